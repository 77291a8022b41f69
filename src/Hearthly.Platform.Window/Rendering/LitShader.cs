/*
 * Compiles the lighting and depth-only programs and feeds the lighting one through typed setters.
 * The constructor needs an open raylib window, since it compiles GLSL and stores the uniform
 * locations the setters write to. Values stay in the program until set again, so sun, view and
 * shadow can be set once before many draws, while emission has to follow the material.
 */
using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>The lighting shader with its uniform locations looked up once.</summary>
public sealed class LitShader : IDisposable
{
    /// <summary>Material map slot that carries the shadow map into DrawMesh (raylib binds every map that has a texture).</summary>
    public const int ShadowMapSlot = (int)MaterialMapIndex.Metalness;

    /// <summary>
    /// Locations in the lighting program, not in Depth. A uniform the compiler does not find gives
    /// -1, and setting that does nothing.
    /// </summary>
    private readonly int _emission;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _shadowTaps;
    private readonly int _lightVP;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        Depth = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _shadowTaps = Raylib.GetShaderLocation(Shader, "shadowTaps");
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        // DrawMesh looks up its texture and matrix locations in this table by slot. Locs is a
        // pointer, so writing through the struct copy the property returns still changes the
        // shared table.
        Shader.Locs[(int)ShaderLocationIndex.MapDiffuse + ShadowMapSlot] = Raylib.GetShaderLocation(Shader, "shadowMap");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        // raylib falls back to its default program when compiling fails, and that one counts as
        // valid, so its id has to be ruled out too.
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
    }

    public Shader Shader { get; }

    /// <summary>Depth-only shader for the shadow pass.</summary>
    public Shader Depth { get; }

    /// <summary>False when the driver rejected the GLSL (then raylib's default shader is used and nothing is lit).</summary>
    public bool IsValid { get; }

    public void SetLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 skyAmbient, Vector3 groundAmbient)
    {
        // Normalising a zero vector would give NaN, so lengths up to 0.001 take a fixed downward
        // slant. The direction points from the sun into the scene; the shader negates it.
        Vector3 d = sunDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(sunDirection) : new Vector3(-0.4f, -1f, -0.3f);
        Raylib.SetShaderValue(Shader, _sunDir, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, skyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, groundAmbient, ShaderUniformDataType.Vec3);
    }

    public void SetView(Vector3 cameraPosition, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        // The shader keeps end minus start at 0.001 or more, so equal values give a hard fog edge,
        // not a division by zero.
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Shadow settings: taps 0 = off, 1 = on; <paramref name="lightViewProjection"/> in raylib's matrix layout.</summary>
    public void SetShadow(int taps, Matrix4x4 lightViewProjection)
    {
        Raylib.SetShaderValue(Shader, _shadowTaps, taps, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, _lightVP, lightViewProjection);
    }

    /// <summary>
    /// Added on top of the lighting, so it shows in shadow too; a following draw without glow needs
    /// zero set again.
    /// </summary>
    public void SetEmission(Vector3 emission)
    {
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(Depth);
    }
}
