using Hearthly.Platform;

namespace Hearthly.Frontend;

// The scene files bind to this class by its given, lower-case name.
#pragma warning disable CS8981
/// <summary>Counts calls and hides its own object at the third.</summary>
public sealed class item_selection : Behaviour
{
    public int count;

    public void counter()
    {
        int before = count;
        count++;
        if (before == 2)
        {
            SceneObject.SetActive(false);
        }
    }
}
#pragma warning restore CS8981
