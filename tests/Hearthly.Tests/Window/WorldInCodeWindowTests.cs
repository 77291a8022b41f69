using System.Diagnostics;

namespace Hearthly.Tests.Window;

/// <summary>
/// The window backend on a world built in code, in the window probe (tests/Hearthly.WindowProbe) on a display of
/// its own: it builds the world, checks each part from inside and says which part failed. raylib never opens a
/// window inside the test process, where a native fault under load would end the whole run.
/// </summary>
public sealed class WorldInCodeWindowTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-probe-");

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void A_world_built_in_code_is_drawn_heard_and_told_about_focus()
    {
        // ALSA's null device stands in for a sound card.
        string conf = Path.Combine(_temp.Path, "null-audio.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        using var display = new VirtualDisplay();
        ProcessStartInfo psi = display.Probe(_temp.Path);
        psi.Environment["ALSA_CONFIG_PATH"] = conf;
        // Every method compiled once, fully optimised: otherwise code that runs only now and then (forgetting a
        // screen of texts) is still the runtime's first, unoptimised compile when it is measured, and that boxes.
        psi.Environment["DOTNET_TieredCompilation"] = "0";

        (int code, string output, string errors) = GameProcess.Run(psi);

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        foreach (string part in new[] { "drawn", "triangles and draw distance", "replayed", "texts forgotten without allocating", "sounds", "streamed clips", "focus" })
        {
            Assert.Contains("passed: " + part + "\n", output, StringComparison.Ordinal);
        }
    }
}
