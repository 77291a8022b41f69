using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Storage;

namespace Hearthly.Tests.Platform;

public sealed partial class PreferencesKillTests : IDisposable
{
    private const int Kills = 24;

    // Writers run side by side, a few at a time, so two dozen kills take a few seconds.
    private const int AtOnce = 6;

    // A long text makes each write take a while, so most kills land in the middle of one.
    private const int PadLength = 200_000;

    private readonly TempFolder _dir = new("hearthly-kill-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task ProcessesKilledAtRandomMomentsOfWritingAlwaysLeaveAWholeFileFromOneFrame()
    {
        // Every frame writes one number into two keys around the long text: a file from one frame has them equal.
        var script = new StringBuilder();
        script.Append("set-pref pad string ").Append('x', PadLength).Append('\n');
        for (int i = 1; i <= 5_000; i++)
        {
            script.Append("set-pref first int ").Append(i).Append('\n');
            script.Append("set-pref second int ").Append(i).Append('\n');
            script.Append("frames 1\n");
        }
        string scriptPath = _dir.Inside("writer.txt");
        File.WriteAllText(scriptPath, script.ToString());

        var random = new Random(12345);
        var outcomes = new List<string>();
        for (int wave = 0; wave < Kills / AtOnce; wave++)
        {
            var writers = Enumerable.Range(0, AtOnce)
                .Select(i => new Writer(Path.Combine(_dir.Path, $"data{wave}-{i}"), scriptPath, killAtFrame: random.Next(2, 40)))
                .ToList();
            try
            {
                await Task.WhenAll(writers.Select(w => Task.Run(w.RunAndKill)));
            }
            finally
            {
                writers.ForEach(w => w.Dispose());
            }
            foreach (Writer w in writers)
            {
                outcomes.Add(w.CheckFile());
            }
        }

        Assert.All(outcomes, outcome => Assert.Equal("whole", outcome));
    }

    [GeneratedRegex("\"first\": \\{\\s*\"int\": (\\d+)")]
    private static partial Regex FirstValue();

    /// <summary>One game process writing preferences every frame, killed once it has written a given frame.</summary>
    private sealed class Writer : IDisposable
    {
        private readonly string _data;
        private readonly int _killAtFrame;
        private readonly Process _process;
        private readonly StringBuilder _errors = new();
        private int _seenBeforeKill;

        public Writer(string data, string script, int killAtFrame)
        {
            _data = data;
            _killAtFrame = killAtFrame;
            _process = GameProcess.Start("--headless", "--scene", "1", "--data-dir", data, "--script", script);
            _process.ErrorDataReceived += (_, e) =>
            {
                lock (_errors)
                {
                    _errors.AppendLine(e.Data);
                }
            };
            _process.OutputDataReceived += (_, _) => { };
            _process.BeginErrorReadLine();
            _process.BeginOutputReadLine();
        }

        // The game plays on the first child's store, in her own folder.
        private string Prefs => Path.Combine(_data, "profiles", "1", "prefs.json");

        /// <summary>Waits until the file holds the chosen frame (or a later one), then kills at once with SIGKILL.</summary>
        public void RunAndKill()
        {
            var guard = Stopwatch.StartNew();
            while (!_process.HasExited && guard.Elapsed < TimeSpan.FromSeconds(60))
            {
                int seen = ReadFrame();
                if (seen >= _killAtFrame)
                {
                    _seenBeforeKill = seen;
                    _process.Kill(entireProcessTree: true);
                    break;
                }
                Thread.Yield();
            }
            _process.WaitForExit();
        }

        private int ReadFrame()
        {
            try
            {
                Match m = FirstValue().Match(File.ReadAllText(Prefs));
                return m.Success ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            }
            catch (IOException)
            {
                return 0;
            }
        }

        /// <summary>"whole" when the file left behind is sound and from one frame; otherwise what is wrong with it.</summary>
        public string CheckFile()
        {
            if (_seenBeforeKill == 0)
            {
                lock (_errors)
                {
                    return $"never killed: the writer ended before frame {_killAtFrame} (in {_data}): {_errors}";
                }
            }
            var log = new DebugLog(new GameClock());
            var reopened = new Preferences(Prefs, log);
            int first = reopened.GetInt("first", -1);
            int second = reopened.GetInt("second", -2);
            int pad = reopened.GetString("pad").Length;
            if (log.Entries.Count > 0 || first != second || first < _seenBeforeKill || pad != PadLength)
            {
                return $"killed after frame {_seenBeforeKill}, left first={first} second={second} pad={pad} {string.Join(" | ", log.Entries.Select(e => e.Message))}";
            }
            return "whole";
        }

        public void Dispose() => _process.Dispose();
    }
}
