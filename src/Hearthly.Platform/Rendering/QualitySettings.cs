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

    public event Action? Changed;

    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        Level = Math.Clamp(level, 0, LevelCount - 1);
        LastChangeApplyExpensive = applyExpensiveChanges;
        Changed?.Invoke();
    }
}
