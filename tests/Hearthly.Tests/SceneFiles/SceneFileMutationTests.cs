using System.Text;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Tests.SceneFiles;

/// <summary>
/// Hundreds of damaged copies of real scene files of the game (the start-up scene, a family level and
/// the gameplay templates it uses): lines deleted, doubled and swapped, indentation changed, stray
/// characters typed in, template instances repeated. Each copy must load or be refused with a
/// <see cref="SceneFileException"/> that names a file and a line: no other exception, no hang, and memory
/// bounded however the damage multiplies the scene.
/// </summary>
[Collection(GameScenesCollection.Name)]
public sealed class SceneFileMutationTests : IDisposable
{
    private const int Mutants = 500;
    private const long MaxBytesPerMutant = 64L * 1024 * 1024;
    private const string Stray = "[]{}:,#&*!|>'\"-? \t%@`~\\x9";

    // Small files keep the run short; together they hold most of what a scene file can say.
    private static readonly string[] Files = { "startup.yaml", "gameplay/family-06.yaml", "gameplay/templates.yaml" };

    private readonly SceneFolderFixture _scenes = new();
    private readonly ITestOutputHelper _output;

    public SceneFileMutationTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _scenes.Dispose();

    [Fact]
    public async Task EveryDamagedCopyOfRealSceneFilesLoadsOrIsRefusedWithFileAndLine()
    {
        string[][] originals = Files.Select(f => File.ReadAllLines(Path.Combine(GameBootstrap.DefaultScenesRoot, f))).ToArray();
        var assets = GameBootstrap.CreateAssets();
        var random = new Random(20261223);
        var faults = new List<string>();
        int loaded = 0;
        int refused = 0;
        long mostBytes = 0;
        Write(originals, -1, new List<string>());
        _scenes.Open(GameBootstrap.Types, assets).CheckAll();

        Task work = Task.Run(() =>
        {
            for (int i = 0; i < Mutants; i++)
            {
                int damaged = random.Next(Files.Length);
                var lines = new List<string>(originals[damaged]);
                string damage = string.Join("; ", Enumerable.Range(0, 1 + random.Next(3)).Select(_ => Mutate(lines, random)));
                Write(originals, damaged, lines);
                string what = $"mutant {i} ({Files[damaged]}: {damage})";

                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    _scenes.Open(GameBootstrap.Types, assets).CheckAll();
                    loaded++;
                }
                catch (SceneFileException ex)
                {
                    refused++;
                    if (!Files.Contains(ex.File) || ex.Line < 1 || !ex.Message.StartsWith($"{ex.File}:{ex.Line}: ", StringComparison.Ordinal))
                    {
                        faults.Add($"{what}: no file and line in `{ex.Message}`");
                    }
                }
                catch (Exception ex)
                {
                    faults.Add($"{what}: {ex.GetType().Name}: {ex.Message}");
                }
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                mostBytes = Math.Max(mostBytes, bytes);
                if (bytes > MaxBytesPerMutant)
                {
                    faults.Add($"{what}: {bytes / 1024 / 1024} MB allocated");
                }
            }
        });

        // A hang fails the test instead of holding up the run; the limit is far above the real time.
        Task first = await Task.WhenAny(work, Task.Delay(TimeSpan.FromMinutes(2)));
        Assert.True(first == work, "the mutants did not finish: one of them hangs");
        await work;
        _output.WriteLine($"{Mutants} mutants: {loaded} loaded, {refused} refused, {faults.Count} faults; at most {mostBytes / 1024} KB allocated by one");
        Assert.Empty(faults);
        Assert.InRange(refused, Mutants / 4, Mutants);
    }

    /// <summary>The files, the damaged one with its damaged lines; both scenes are in the build list.</summary>
    private void Write(string[][] originals, int damaged, List<string> lines)
    {
        _scenes.Write(SceneFileLibrary.BuildListFile, $"scenes:\n  - {Files[0]}\n  - {Files[1]}\n");
        for (int f = 0; f < Files.Length; f++)
        {
            IEnumerable<string> text = f == damaged ? lines : originals[f];
            _scenes.Write(Files[f], string.Join('\n', text) + "\n");
        }
    }

    /// <summary>Damages the lines in one way, and says how.</summary>
    private static string Mutate(List<string> lines, Random random)
    {
        int at = random.Next(lines.Count);
        switch (random.Next(7))
        {
            case 0:
                lines.RemoveAt(at);
                return $"line {at + 1} deleted";
            case 1:
                lines.Insert(at, lines[at]);
                return $"line {at + 1} doubled";
            case 2:
                int next = Math.Min(at + 1, lines.Count - 1);
                (lines[at], lines[next]) = (lines[next], lines[at]);
                return $"lines {at + 1} and {next + 1} swapped";
            case 3:
                int shift = random.Next(1, 5);
                int indent = lines[at].Length - lines[at].TrimStart().Length;
                lines[at] = random.Next(2) == 0 ? new string(' ', shift) + lines[at] : lines[at][Math.Min(shift, indent)..];
                return $"line {at + 1} indented differently";
            case 4:
                var typed = new StringBuilder(lines[at]);
                for (int n = random.Next(1, 4); n > 0; n--)
                {
                    typed.Insert(random.Next(typed.Length + 1), Stray[random.Next(Stray.Length)]);
                }
                lines[at] = typed.ToString();
                return $"stray characters in line {at + 1}";
            case 5:
                if (lines[at].Length > 0)
                {
                    char[] changed = lines[at].ToCharArray();
                    changed[random.Next(changed.Length)] = (char)random.Next(32, 127);
                    lines[at] = new string(changed);
                }
                return $"a character of line {at + 1} changed";
            default:
                return RepeatTemplate(lines, random);
        }
    }

    /// <summary>Repeats a template instance (its `use:` line and the lines under it) many times over.</summary>
    private static string RepeatTemplate(List<string> lines, Random random)
    {
        var uses = Enumerable.Range(0, lines.Count).Where(i => lines[i].Contains("use:", StringComparison.Ordinal)).ToList();
        if (uses.Count == 0)
        {
            return "no template to repeat";
        }
        int start = uses[random.Next(uses.Count)];
        int indent = lines[start].Length - lines[start].TrimStart().Length;
        int end = start + 1;
        while (end < lines.Count && (lines[end].Trim().Length == 0 || lines[end].Length - lines[end].TrimStart().Length > indent))
        {
            end++;
        }
        int times = random.Next(2, 300);
        List<string> block = lines.GetRange(start, end - start);
        for (int n = 0; n < times; n++)
        {
            lines.InsertRange(end, block);
        }
        return $"the template instance at line {start + 1} repeated {times} times";
    }
}
