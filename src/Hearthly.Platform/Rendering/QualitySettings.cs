namespace Hearthly.Platform.Rendering;

/// <summary>The quality table (levels 0 to 5), vertical sync and anti-aliasing. The window backend applies them.</summary>
public sealed class QualitySettings
{
    public const int LevelCount = 6;

    public int Level { get; private set; } = 3;

    public int VSyncCount { get; set; } = 1;

    public int AntiAliasing { get; set; }

    /// <summary>Whether the last level change asked for the expensive changes (reloading render targets) to be applied.</summary>
    public bool LastChangeApplyExpensive { get; private set; }

    /// <summary>The graphics driver's name for what draws (OpenGL's renderer string); null without a window.</summary>
    public string? GraphicsRenderer { get; set; }

    /// <summary>
    /// The drawing is done by the processor, not a graphics card (Mesa's llvmpipe and softpipe, Windows' basic
    /// renderer): a slow computer, or one without its graphics driver.
    /// </summary>
    public bool SoftwareRendering => GraphicsRenderer is { } name &&
        (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase) || name.Contains("Basic Render", StringComparison.OrdinalIgnoreCase)
        || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    public event Action? Changed;

    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        Level = Math.Clamp(level, 0, LevelCount - 1);
        LastChangeApplyExpensive = applyExpensiveChanges;
        Changed?.Invoke();
    }
}
