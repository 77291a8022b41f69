using System.Reflection;
using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Binding;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Files;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Services;
using Hearthly.Platform.Storage;
using Hearthly.Shell;
using Hearthly.Shell.Profiles;

namespace Hearthly;

/// <summary>Builds an engine with the game's scenes, assets and class-wide state, for the game and its tests.</summary>
public static class GameBootstrap
{
    public const string PreferencesFileName = "prefs.json";
    public const string LogFileName = "hearthly.log";

    // The game's classes never change while it runs: one catalogue serves every engine of the process.
    private static readonly Lazy<TypeCatalog> _types = new(() => new TypeCatalog(new[] { typeof(Engine).Assembly, typeof(GameBootstrap).Assembly }));

    public static string DefaultScenesRoot => GameFolder.File("scenes");

    public static TypeCatalog Types => _types.Value;

    /// <summary>Every asset the game makes, from each asset provider of the platform and the game.</summary>
    public static AssetRegistry CreateAssets()
    {
        var assets = new AssetRegistry();
        foreach (Assembly asm in new[] { typeof(Engine).Assembly, typeof(GameBootstrap).Assembly })
        {
            foreach (Type t in asm.GetTypes().Where(t => typeof(IAssetProvider).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract).OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                ((IAssetProvider)Activator.CreateInstance(t)!).Register(assets);
            }
        }
        return assets;
    }

    public static SceneFileLibrary CreateSceneLibrary(AssetRegistry assets, string? scenesRoot = null) =>
        new(scenesRoot ?? DefaultScenesRoot, Types, assets);

    /// <summary>A new engine as a fresh run of the game: class-wide state reset, scenes and assets loaded, nothing started.</summary>
    public static Engine CreateEngine(GameOptions options)
    {
        if (!options.FreshProcess)
        {
            GameStatics.Reset();
        }
        AssetRegistry assets = CreateAssets();
        SceneFileLibrary scenes = CreateSceneLibrary(assets, options.ScenesRoot);
        string? prefsPath = null;
        var said = new List<string>();
        ProfileMigration.Outcome migration = ProfileMigration.Outcome.NotNeeded;
        if (options.DataDir != null)
        {
            Directory.CreateDirectory(options.DataDir);
            prefsPath = Path.Combine(options.DataDir, PreferencesFileName);
            migration = ProfileMigration.Run(options.DataDir, PreferencesFileName, said);
        }
        var engine = new Engine(new EngineOptions
        {
            PreferencesPath = prefsPath,
            Scenes = scenes,
            Assets = assets,
            Seed = options.Seed,
            Links = options.Links,
            Startup = options.Startup,
        });
        OpenChildren(engine, options.DataDir, migration, said);
        if (engine.Links is RecordingLinkOpener rec)
        {
            rec.Log = engine.Log;
        }
        // The preferences were read while the engine was built; the log outputs attached now still get
        // what was said then (a save file set aside), so a grown-up finds it in the log and on the console.
        engine.Log.EchoToConsole = options.EchoLog;
        if ((options.LogDir ?? options.DataDir) is string logDir)
        {
            Directory.CreateDirectory(logDir);
            LogFile.Attach(engine.Log, logDir, LogFileName);
        }
        if (options.LogFile != null)
        {
            TryAddLogFile(engine, options.LogFile);
        }
        foreach (string line in said)
        {
            engine.Log.Info(line);
        }
        GameStatics.Attach(engine);
        return engine;
    }

    /// <summary>
    /// The engine was built on the computer's own store (prefs.json); from here on it plays on the current child's.
    /// Right after today's save became the first child's, the old file keeps only the computer's settings.
    /// </summary>
    private static void OpenChildren(Engine engine, string? dataDir, ProfileMigration.Outcome migration, List<string> said)
    {
        Preferences machine = engine.Prefs;
        if (migration == ProfileMigration.Outcome.Failed)
        {
            // The old file could not be copied: everything stays in it, with one child, until a start can copy it.
            machine.Mend(PrefKeys.Counters);
            Children.OpenInOneFile(engine);
            return;
        }
        machine.Mend([]);
        Children.Open(engine, dataDir, PreferencesFileName);
        if (migration == ProfileMigration.Outcome.Copied)
        {
            string[] childKeys = machine.Keys.Where(k => !PrefKeys.MachineWide.Contains(k)).ToArray();
            foreach (string key in childKeys)
            {
                machine.DeleteKey(key);
            }
            said.Add($"Children: {childKeys.Length} entries of the first child's went out of {PreferencesFileName}");
        }
    }

    private static void TryAddLogFile(Engine engine, string path)
    {
        // A pipe would hold the start until something reads it; a device or a folder is no log.
        if (RegularFile.KindOf(path) is not (FileKind.Missing or FileKind.Regular))
        {
            engine.Log.Error($"The log file {path} is not a file ({RegularFile.Refusal(path)}); this run keeps no log there.");
            return;
        }
        try
        {
            var writer = new StreamWriter(path, append: false) { AutoFlush = false };
            engine.Log.AddWriter(writer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The log file {path} could not be opened: {ex.Message}");
        }
    }
}
