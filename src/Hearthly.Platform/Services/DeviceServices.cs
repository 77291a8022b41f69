namespace Hearthly.Platform.Services;

/// <summary>Device feedback: vibration becomes a gamepad rumble where a pad exists; otherwise it is only counted.</summary>
public sealed class DeviceServices
{
    public int VibrationCount { get; private set; }

    /// <summary>Raised on each vibration; the window backend rumbles the pad.</summary>
    public event Action? Vibrated;

    public void Vibrate()
    {
        VibrationCount++;
        Vibrated?.Invoke();
    }
}
