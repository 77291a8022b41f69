using System.Reflection;

namespace Hearthly.Shell;

/// <summary>The game's version, as the project file sets it (the window title, the about dialog, the package names).</summary>
public static class GameVersion
{
    /// <summary>"1.0.0": the informational version without any build suffix.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? v = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v))
        {
            return "0.0.0";
        }
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? v : v[..plus];
    }
}
