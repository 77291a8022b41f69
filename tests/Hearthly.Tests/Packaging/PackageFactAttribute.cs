using System.Runtime.CompilerServices;

namespace Hearthly.Tests.Packaging;

/// <summary>
/// A test of the packages tools/package.sh builds. They take a minute to build, so the test run does not make
/// them: it reads the folder named by HEARTHLY_PACKAGES (.ci/run packages first and sets it). Without the
/// variable the test is skipped at run time with the reason; with it, a missing package fails the test.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public const string Variable = "HEARTHLY_PACKAGES";

    private const string NoPackages = $"no packages to test on this system: on Linux, run tools/package.sh, then the tests with {Variable}=artifacts/packages (.ci/run does both)";

    public PackageFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        SkipType = typeof(PackageFactAttribute);
        SkipUnless = nameof(PackagesGiven);
        Skip = NoPackages;
    }

    /// <summary>The test opens the game's window on a virtual display of its own (Xvfb).</summary>
    public bool NeedsDisplay
    {
        get => SkipUnless == nameof(PackagesAndDisplay);
        init
        {
            SkipUnless = value ? nameof(PackagesAndDisplay) : nameof(PackagesGiven);
            Skip = value ? NoPackages + ", with Xvfb installed (the test opens the packaged game's window on a virtual display)" : NoPackages;
        }
    }

    /// <summary>On Linux, with the packages folder named (a missing package then fails the test).</summary>
    public static bool PackagesGiven => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    public static bool PackagesAndDisplay => PackagesGiven && VirtualDisplay.Available;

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
