using Hearthly;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Services;

CommandLine? options = CommandLine.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine($"hearthly: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.CheckScenes)
{
    return SceneCheck.Run(Console.Out, Console.Error);
}

bool headless = options.Headless || (options.BenchFrames != null && options.BenchRenderFrames == null);
string dataDir = options.DataDir ?? GameBootstrap.DefaultDataDir();
Engine engine;
try
{
    engine = GameBootstrap.CreateEngine(new GameOptions
    {
        DataDir = dataDir,
        Seed = options.Seed,
        LogFile = options.LogFile,
        EchoLog = options.BenchFrames == null,
        Links = headless ? new RecordingLinkOpener() : null,
    });
}
catch (SceneFileException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 1;
}
if (!headless)
{
    engine.Links = new DesktopLinkOpener(engine.Log);
}

using IBackend backend = headless ? new HeadlessBackend(options.Fps) : WindowBackendFactory.Create(options);
return GameRunner.Run(engine, backend, options, Console.Out, Console.Error);
