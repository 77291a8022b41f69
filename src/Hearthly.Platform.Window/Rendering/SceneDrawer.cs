using System.Numerics;
using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>
/// Walks the world once per frame: collects every enabled renderer on an active object (world matrices computed
/// top-down, so each costs one multiply), picks the active camera, the sun and the sky, and hands all to the renderer.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    // The game's world is left-handed (+X right, +Y up, +Z forward); raylib's is right-handed. Mirroring Z maps one onto the other.
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly Vector3 MirrorScale = new(1f, 1f, -1f);

    // Meshes made and uploaded in one frame (each merged from its parts first).
    private const int UploadsPerFrame = 24;

    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly StaticBatcher _static = new();
    private readonly ParticleSimulator _particles = new();
    private float _dt;
    private int _uploadsLeft;
    private Hearthly.Platform.Rendering.Camera? _camera;
    private Matrix4x4 _cameraWorld;
    private Light? _light;
    private Sky? _sky;

    public SceneDrawer(Renderer3D renderer)
    {
        Renderer = renderer;
        Renderer.MirroredWorld = true;
    }

    public Renderer3D Renderer { get; }

    public StaticBatcher Static => _static;

    public MeshCache Meshes => _meshes;

    public TextureCache Textures => _textures;

    /// <summary>The camera drawn through in the last frame, raylib-side; null when the scene has none.</summary>
    public Camera3D? LastCamera { get; private set; }

    public SceneLighting LastLighting { get; private set; } = SceneLighting.Default;

    /// <summary>Near and far planes of the last camera.</summary>
    public (float Near, float Far) LastClip { get; private set; } = (0.1f, 300f);

    public ParticleSimulator Particles => _particles;

    /// <summary>Objects visited in the last frame.</summary>
    public int ObjectCount { get; private set; }

    /// <summary>Collects the world and draws it (call between BeginDrawing and EndDrawing). False when no camera is active.</summary>
    public bool Draw(Engine engine, int width, int height)
    {
        Renderer.Clear();
        _static.BeginFrame();
        _particles.BeginFrame();
        _dt = engine.Time.DeltaTime;
        _camera = null;
        _light = null;
        _sky = null;
        ObjectCount = 0;
        _uploadsLeft = UploadsPerFrame;
        IReadOnlyList<SceneObject> roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }
        _static.Submit(Renderer, _textures, Mirror, MirrorScale);
        _particles.EndFrame();
        SceneLighting lighting = BuildLighting();
        LastLighting = lighting;
        if (_camera == null)
        {
            LastCamera = null;
            SweepLeftScene();
            return false;
        }
        Vector3 position = _cameraWorld.Translation;
        Vector3 forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, _cameraWorld));
        Vector3 up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, _cameraWorld));
        var camera = new Camera3D
        {
            Position = position * MirrorScale,
            Target = (position + forward) * MirrorScale,
            Up = up * MirrorScale,
            FovY = _camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        LastCamera = camera;
        LastClip = (_camera.Near, _camera.Far);
        Renderer.Render(camera, _camera.Near, _camera.Far, lighting, width, height);
        SweepLeftScene();
        return true;
    }

    /// <summary>
    /// A new scene replaced the last (the scene manager says so): after the next drawn frame, the meshes and
    /// textures that frame did not use are unloaded. The static batches need nothing: that frame rebuilds them.
    /// </summary>
    public void SceneReplaced()
    {
        _meshes.SceneReplaced();
        _textures.SceneReplaced();
    }

    /// <summary>Uploads released by the last sweep (meshes, textures), for the log.</summary>
    public (int Meshes, int Textures) LastSweep { get; private set; }

    /// <summary>True when the last drawn frame swept a left scene's uploads (reset by the caller once reported).</summary>
    public bool Swept { get; set; }

    // Runs after this frame's draws were sent, so nothing unloaded here is drawn; everything the frame drew was
    // marked used while it was collected.
    private void SweepLeftScene()
    {
        if (!_textures.SweepDue && !_meshes.SweepDue)
        {
            return;
        }
        _static.KeepTextures(_textures);
        LastSweep = (_meshes.Sweep(), _textures.Sweep());
        Swept = true;
    }

    private void Visit(SceneObject obj, in Matrix4x4 parentWorld)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        ObjectCount++;
        Matrix4x4 world = obj.Transform.LocalMatrix * parentWorld;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when r.Enabled && r.Mesh != null:
                    AddRenderer(r, world);
                    break;
                case Hearthly.Platform.Rendering.Camera c when c.Enabled && (_camera == null || c.Depth > _camera.Depth):
                    _camera = c;
                    _cameraWorld = world;
                    break;
                case Light l when _light == null:
                    _light = l;
                    break;
                case Sky s when _sky == null:
                    _sky = s;
                    break;
                case ParticleEmitter p:
                    _particles.Step(p, world, _dt, Renderer.BillboardBuffer, MirrorScale);
                    break;
            }
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, world);
        }
    }

    private void AddRenderer(MeshRenderer r, in Matrix4x4 world)
    {
        if (!_meshes.IsUploaded(r.Mesh!))
        {
            // A new scene brings dozens of meshes at once: a few go up each frame, the rest a frame or two later.
            if (_uploadsLeft == 0)
            {
                return;
            }
            _uploadsLeft--;
        }
        GpuMesh mesh = _meshes.Get(r.Mesh!);
        if (StaticBatcher.CanMerge(r))
        {
            _static.Add(r, world, mesh);
            return;
        }
        Fill(ref Renderer.Add(), r, world, mesh, _textures);
    }

    /// <summary>A draw of one renderer on its own, at its place in the world.</summary>
    internal static void Fill(ref DrawItem item, MeshRenderer r, in Matrix4x4 world, GpuMesh mesh, TextureCache textures)
    {
        Hearthly.Platform.Rendering.Material? material = r.Material;
        item.Mesh = mesh.Mesh;
        item.Coarse = mesh.Coarse;
        item.Transform = Matrix4x4.Transpose(world * Mirror);
        item.Centre = Vector3.Transform(mesh.Centre, world) * MirrorScale;
        float scale = MathF.Max(MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length()), new Vector3(world.M31, world.M32, world.M33).Length());
        item.Radius = mesh.Radius * scale;
        item.CastsShadow = r.CastShadows;
        item.MaxDistance = r.DrawDistance;
        if (material != null)
        {
            item.Tint = ColorConvert.ToRaylib(material.Color);
            item.Emission = ColorConvert.ToVector(material.EmissionColor);
            item.Transparent = material.Transparent || material.Color.A < 0.999f;
            if (material.MainTexture != null)
            {
                item.Texture = textures.Get(material.MainTexture);
            }
        }
    }

    private SceneLighting BuildLighting()
    {
        SceneLighting l = SceneLighting.Default;
        if (_light != null)
        {
            l.SunDirection = _light.Direction * MirrorScale;
            l.SunColor = ColorConvert.ToVector(_light.Color) * _light.Intensity;
            Vector3 ambient = ColorConvert.ToVector(_light.Ambient);
            // A clear contrast between the sky's light from above and the warmer, dimmer bounce from below shapes
            // every object even where no sun or shadow reaches.
            l.SkyAmbient = ambient * 0.85f;
            l.GroundAmbient = ambient * new Vector3(0.78f, 0.62f, 0.48f) * 0.6f;
        }
        if (_sky != null)
        {
            l.SkyTop = ColorConvert.ToVector(_sky.Top);
            l.SkyHorizon = ColorConvert.ToVector(_sky.Horizon);
            l.SkyBottom = ColorConvert.ToVector(_sky.Bottom);
            l.FogColor = ColorConvert.ToVector(_sky.FogColor);
            l.FogStart = _sky.FogStart;
            l.FogEnd = _sky.FogEnd;
        }
        return l;
    }

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
