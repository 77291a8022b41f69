namespace Hearthly.Tests.Packaging;

/// <summary>
/// A test of the packages tools/package.sh builds. They take a minute to build, so the test run does not make
/// them: it reads the folder named by HEARTHLY_PACKAGES (.ci/run packages first and sets it). Without the
/// variable the test is skipped with the reason; with it, a missing package fails the test.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public const string Variable = "HEARTHLY_PACKAGES";

    public PackageFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the Linux package is started on Linux only";
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"no packages to test: run tools/package.sh, then the tests with {Variable}=artifacts/packages (.ci/run does both)";
        }
    }

    /// <summary>The test opens the game's window on a virtual display of its own (Xvfb).</summary>
    public bool NeedsDisplay
    {
        get => _needsDisplay;
        init
        {
            _needsDisplay = value;
            if (value && Skip == null && !VirtualDisplay.Available)
            {
                Skip = "Xvfb is not installed: the test opens the packaged game's window on a virtual display";
            }
        }
    }

    private readonly bool _needsDisplay;

    /// <summary>
    /// The packages folder; a relative one is taken from the checkout's root, where the README's commands run
    /// (the test host itself runs in the build's output folder).
    /// </summary>
    public static string Folder
    {
        get
        {
            string folder = Environment.GetEnvironmentVariable(Variable)!;
            if (Path.IsPathRooted(folder))
            {
                return folder;
            }
            DirectoryInfo? root = new(AppContext.BaseDirectory);
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Hearthly.slnx")))
            {
                root = root.Parent;
            }
            return Path.GetFullPath(folder, root?.FullName ?? Directory.GetCurrentDirectory());
        }
    }
}
