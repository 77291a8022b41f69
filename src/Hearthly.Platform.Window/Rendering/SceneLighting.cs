using System.Numerics;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>Sun, ambient, sky and fog of one frame, in linear 0..1 colours.</summary>
public struct SceneLighting
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 SkyAmbient;
    public Vector3 GroundAmbient;
    public Vector3 SkyTop;
    public Vector3 SkyHorizon;
    public Vector3 SkyBottom;
    public Vector3 FogColor;
    /// <summary>Distances at which the fog begins and is full; both are pulled in to the draw distance.</summary>
    public float FogStart;
    public float FogEnd;

    public static SceneLighting Default => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f)),
        SunColor = new Vector3(1f, 0.93f, 0.82f) * 0.95f,
        SkyAmbient = new Vector3(0.55f, 0.62f, 0.75f) * 0.75f,
        GroundAmbient = new Vector3(0.45f, 0.38f, 0.32f) * 0.6f,
        SkyTop = new Vector3(0.38f, 0.64f, 0.93f),
        SkyHorizon = new Vector3(0.93f, 0.90f, 0.84f),
        SkyBottom = new Vector3(0.80f, 0.74f, 0.65f),
        FogColor = new Vector3(0.90f, 0.88f, 0.84f),
        FogStart = 40f,
        FogEnd = 160f,
    };
}
