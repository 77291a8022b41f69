namespace Hearthly.Gameplay.Figures;

/// <summary>
/// Where a body's joints sit, in metres. The figure templates in scenes/gameplay/figures.yaml place their parts at
/// these same joints; every mesh is built around its own joint, so the animation turns it about the right point.
/// </summary>
internal sealed record FigureBuild
{
    /// <summary>Hip joints (and the waist) above the feet.</summary>
    public required float HipHeight { get; init; }

    public required float LegLength { get; init; }

    public required float LegRadius { get; init; }

    public required float TorsoHeight { get; init; }

    public required float TorsoRadius { get; init; }

    /// <summary>Shoulder joints: sideways from the middle and up from the waist.</summary>
    public required float ShoulderX { get; init; }

    public required float ShoulderY { get; init; }

    public required float UpperArm { get; init; }

    public required float Forearm { get; init; }

    public required float ArmRadius { get; init; }

    /// <summary>The neck's foot above the waist, where the head turns.</summary>
    public required float NeckY { get; init; }

    public required float HeadRadius { get; init; }

    /// <summary>The head's middle above the neck's foot.</summary>
    public required float HeadY { get; init; }

    public static readonly FigureBuild Adult = new()
    {
        HipHeight = 0.86f, LegLength = 0.8f, LegRadius = 0.075f,
        TorsoHeight = 0.59f, TorsoRadius = 0.195f,
        ShoulderX = 0.2f, ShoulderY = 0.5f, UpperArm = 0.28f, Forearm = 0.24f, ArmRadius = 0.062f,
        NeckY = 0.56f, HeadRadius = 0.165f, HeadY = 0.22f,
    };

    public static readonly FigureBuild Child = new()
    {
        HipHeight = 0.52f, LegLength = 0.46f, LegRadius = 0.058f,
        TorsoHeight = 0.38f, TorsoRadius = 0.14f,
        ShoulderX = 0.145f, ShoulderY = 0.31f, UpperArm = 0.17f, Forearm = 0.15f, ArmRadius = 0.046f,
        NeckY = 0.355f, HeadRadius = 0.155f, HeadY = 0.19f,
    };

    /// <summary>A sitting baby: the legs point forward, the head is big.</summary>
    public static readonly FigureBuild Baby = new()
    {
        HipHeight = 0.1f, LegLength = 0.17f, LegRadius = 0.05f,
        TorsoHeight = 0.26f, TorsoRadius = 0.12f,
        ShoulderX = 0.1f, ShoulderY = 0.2f, UpperArm = 0.1f, Forearm = 0.09f, ArmRadius = 0.04f,
        NeckY = 0.24f, HeadRadius = 0.13f, HeadY = 0.14f,
    };
}
