namespace Hearthly.Platform.UI;

/// <summary>A text drawn too faintly on what is behind it: where it is, how strong it is and how strong it must be.</summary>
public readonly record struct ContrastFailure(string Screen, string Path, float Ratio, float Needed)
{
    public override string ToString() => $"{Screen}: {Path} {Ratio:F2}:1 (needs {Needed:F1}:1)";
}
