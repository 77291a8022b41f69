namespace Hearthly;

/// <summary>
/// Where the game keeps a player's things: the settings (the preferences with the progress in them, the window's
/// size) and the logs. On Linux they follow the desktop's convention, settings in $XDG_CONFIG_HOME/hearthly
/// (~/.config/hearthly) and logs in $XDG_STATE_HOME/hearthly (~/.local/state/hearthly), so a backup of the
/// settings leaves the logs out; Windows and macOS keep both in the one folder of their own convention.
/// --data-dir puts both into the one folder given.
/// </summary>
public sealed record UserFolders(string Settings, string Logs)
{
    public const string Name = "hearthly";

    /// <summary>Both in one folder: --data-dir, and the throw-away folder of a soak.</summary>
    public static UserFolders InOne(string folder) => new(folder, folder);

    /// <summary>This user's folders on this system.</summary>
    public static UserFolders ForThisUser() => OperatingSystem.IsLinux()
        ? ForLinux(Environment.GetEnvironmentVariable, Home)
        : InOne(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Hearthly"));

    /// <summary>The Linux folders for these environment variables and home folder.</summary>
    public static UserFolders ForLinux(Func<string, string?> environment, string home) =>
        new(Xdg(environment, "XDG_CONFIG_HOME", home, ".config"), Xdg(environment, "XDG_STATE_HOME", home, ".local/state"));

    /// <summary>
    /// The one folder that held everything on Linux before the settings and logs had folders of their own
    /// ($XDG_DATA_HOME/hearthly, ~/.local/share/hearthly): its entries are moved over at the start (<see cref="FolderMigration"/>).
    /// </summary>
    public static string OldLinuxFolder(Func<string, string?> environment, string home) => Xdg(environment, "XDG_DATA_HOME", home, ".local/share");

    /// <summary>The old Linux folder of this user; null on other systems, which kept their folder.</summary>
    public static string? OldFolderOfThisUser() => OperatingSystem.IsLinux() ? OldLinuxFolder(Environment.GetEnvironmentVariable, Home) : null;

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // The XDG folder rules ignore a relative value: it is treated as unset.
    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        string? value = environment(variable);
        string root = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
        return Path.Combine(root, Name);
    }
}
