using Hearthly;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Services;

// Taken first: the time the runtime needed to get here is the first step of the start.
StartupTimeline startup = StartupTimeline.FromProcessStart();
CommandLine? options = CommandLine.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine($"hearthly: {error} (hearthly --help lists the options)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.HelpText(UserFolders.ForThisUser()));
    return 0;
}
if (options.Version)
{
    Console.WriteLine("hearthly " + Hearthly.Shell.GameVersion.Text);
    return 0;
}

if (options.CheckScenes)
{
    return SceneCheck.Run(Console.Out, Console.Error);
}
if (options.WriteIcon != null)
{
    return IconWriter.Write(options.WriteIcon, Console.Error);
}

bool headless = options.Headless || (options.BenchFrames != null && options.BenchRenderFrames == null);
// A soak and a benchmark of levels play with their own throw-away folder unless told otherwise, so a
// player's progress is untouched (they open every level and answer the consent question themselves).
string? soakDir = (options.MonkeySeconds != null || options.BenchesLevels) && options.DataDir == null
    ? Directory.CreateTempSubdirectory("hearthly-monkey-").FullName
    : null;
UserFolders folders = (options.DataDir ?? soakDir) is string oneFolder ? UserFolders.InOne(oneFolder) : UserFolders.ForThisUser();
// An earlier version kept everything in one folder on Linux: its entries move over before anything reads them.
IReadOnlyList<string> moved = options.DataDir == null && soakDir == null && UserFolders.OldFolderOfThisUser() is string oldFolder
    ? FolderMigration.Run(oldFolder, folders)
    : [];
// The shared generator is seeded by the system; a seed needs no cryptography, and loading it would cost the start.
int seed = options.SeedFor(headless, () => Random.Shared.Next(int.MaxValue));
Engine engine;
try
{
    engine = GameBootstrap.CreateEngine(new GameOptions
    {
        DataDir = folders.Settings,
        LogDir = folders.Logs,
        Seed = seed,
        LogFile = options.LogFile,
        EchoLog = options.BenchFrames == null && options.MonkeySeconds == null && !options.BenchesLevels,
        Links = headless ? new RecordingLinkOpener() : null,
        Startup = startup,
        FreshProcess = true,
    });
    startup.Mark("engine set-up");
}
catch (SceneFileException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 1;
}
foreach (string line in moved)
{
    engine.Log.Info(line);
}
// Told once, so a grown-up's report of an odd run can be played again with --seed.
engine.Log.Info("Random seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
if (!headless)
{
    engine.Links = new DesktopLinkOpener(engine.Log);
}

try
{
    using IBackend backend = headless ? new HeadlessBackend(options.Fps) : WindowBackendFactory.Create(options, folders);
    return GameRunner.Run(engine, backend, options, Console.Out, Console.Error);
}
finally
{
    if (soakDir != null)
    {
        Directory.Delete(soakDir, recursive: true);
    }
}
