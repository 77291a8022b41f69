namespace Hearthly.Shell.Profiles;

/// <summary>
/// One child who plays: her number, which names her folder, and her picture, an animal's face on a colour, by
/// which she finds herself without reading.
/// </summary>
public sealed record ChildProfile(int Id, int Animal, int Colour)
{
    /// <summary>How many animal faces there are to choose from.</summary>
    public const int Animals = 8;

    /// <summary>How many colours there are to choose from.</summary>
    public const int Colours = 6;

    public static bool IsAnimal(int animal) => animal is >= 0 and < Animals;

    public static bool IsColour(int colour) => colour is >= 0 and < Colours;
}
