using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Gameplay.World;

/// <summary>
/// A cue that carries a pattern when a grown-up turned the colour-safe cues on: its renderer then draws
/// <see cref="safeMesh"/> (the same shape banded light and dark) instead of the plain one, so a child who does not
/// see its colour still sees it stand out.
/// </summary>
public sealed class ColourSafeLook : Behaviour
{
    public Mesh? safeMesh;

    protected override void OnCreate()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer != null && safeMesh != null && ComfortSettings.ColourSafe(Engine))
        {
            renderer.Mesh = safeMesh;
        }
    }
}
