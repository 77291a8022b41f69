/*
 * Unpacks the linux-x64 archive into a temporary folder and runs the packaged program from there
 * as a separate process. Both tests begin with Unpack, write a small script for the game, set up a
 * reduced environment and judge the run by its exit code and output. The first checks the
 * package's files and plays a level headless; the second opens a window on a virtual display and
 * compares the reported font with and without the fonts folder.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Hearthly.Tests.Packaging;

/// <summary>The Linux package as a parent gets it: unpacked into a folder of its own and started from there, away from the checkout.</summary>
public sealed class LinuxPackageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the tests do not share an
    /// unpacked game, script or data folder.
    /// </summary>
    private readonly TempFolder _temp = new("hearthly-package-");

    public void Dispose() => _temp.Dispose();

    [PackageFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_unpacked_linux_build_starts_from_its_own_folder_without_dotnet_and_plays_a_script()
    {
        string game = Unpack();

        // What the parent finds: the program, raylib for this system, the game's data, its typeface, the
        // licences and the desktop pieces.
        foreach (string file in new[] { "hearthly", "libraylib.so", "scenes/build.yaml", "docs/privacy.html", "fonts/Andika-Regular.ttf", "fonts/Andika-Bold.ttf", "fonts/OFL.txt", "LICENSE.txt", "THIRD-PARTY-NOTICES.txt", "CHANGELOG.md", "HOW-TO-START.txt", "hearthly.desktop", "hearthly.png", "install-desktop-entry.sh" })
        {
            Assert.True(File.Exists(Path.Combine(game, file)), $"the package has no {file}");
        }
        // The folder is tested first because GetFiles throws on a missing one, which would hide
        // the message given here.
        Assert.True(Directory.Exists(Path.Combine(game, "voice")) && Directory.GetFiles(Path.Combine(game, "voice"), "*.ogg").Length > 0, "the package has no spoken lines in voice/");
        // The execute bits are stored in the tar archive and restored on extraction, so this
        // checks how the package was made.
        Assert.True(File.GetUnixFileMode(Path.Combine(game, "hearthly")).HasFlag(UnixFileMode.UserExecute), "hearthly is not executable");
        Assert.True(File.GetUnixFileMode(Path.Combine(game, "install-desktop-entry.sh")).HasFlag(UnixFileMode.UserExecute), "install-desktop-entry.sh is not executable");
        Assert.Contains(Hearthly.Shell.GameVersion.Text, File.ReadAllText(Path.Combine(game, "HOW-TO-START.txt")), StringComparison.Ordinal);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(Path.Combine(game, "hearthly.png"))[..4]);

        // A script that needs the scenes, the game's classes and a level, run from another folder with no .NET on the path.
        string script = Path.Combine(_temp.Path, "play.txt");
        // The indentation up to the closing quotes is stripped from the text, so each command
        // starts at the beginning of its line.
        File.WriteAllText(script, """
            frames 2
            expect-active Canvas/Consent/Dialog
            click @ConsentScript.No
            expect-pref ConsentAccepted 1
            set-pref Selected_level int 1
            load-scene 2
            await-active $Gameplay_Script_Handler.objective_dailoug 20
            click @Gameplay_Script_Handler.Ok_dailoug_pressed
            expect-inactive $Gameplay_Script_Handler.objective_dailoug
            """);
        var psi = new ProcessStartInfo(Path.Combine(game, "hearthly"))
        {
            WorkingDirectory = _temp.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The data folder lies in the test's own folder, so the run does not share saved
        // preferences with other runs; the script counts on the consent dialog being open at the
        // start.
        foreach (string a in new[] { "--headless", "--data-dir", Path.Combine(_temp.Path, "data"), "--script", script })
        {
            psi.ArgumentList.Add(a);
        }
        // The child would inherit these variables from the test host. ToList takes a copy of the
        // keys first, since the loop removes entries from the collection it was drawn from.
        foreach (string key in psi.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
        {
            psi.Environment.Remove(key);
        }
        psi.Environment["PATH"] = "/usr/bin:/bin";
        (int code, string output, string errors) = GameProcess.Run(psi);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.Contains("Random seed 1", output, StringComparison.Ordinal);
    }

    [PackageFact(NeedsDisplay = true)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_window_shows_the_games_own_typeface_on_a_system_without_fontconfig()
    {
        string game = Unpack();
        string script = Path.Combine(_temp.Path, "look.txt");
        File.WriteAllText(script, "frames 3\n");
        using var display = new VirtualDisplay();
        // No fc-match on the path: a parent's machine without fontconfig, as on Windows and macOS.
        string noTools = Directory.CreateDirectory(Path.Combine(_temp.Path, "no-tools")).FullName;
        // Called twice with the same script, data folder and environment. Only the fonts folder
        // changes in between, so a different font line comes from that folder.
        string Start()
        {
            var psi = new ProcessStartInfo(Path.Combine(game, "hearthly"))
            {
                WorkingDirectory = _temp.Path,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { "--data-dir", Path.Combine(_temp.Path, "data"), "--script", script })
            {
                psi.ArgumentList.Add(a);
            }
            // Nothing is inherited here: the game gets just the three variables set below. It
            // still starts with an empty folder as its PATH because it is launched by its full
            // path.
            psi.Environment.Clear();
            psi.Environment["DISPLAY"] = display.Name;
            psi.Environment["HOME"] = _temp.Path;
            psi.Environment["PATH"] = noTools;
            (int code, string output, string errors) = GameProcess.Run(psi);
            Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
            return output;
        }

        string fonts = Path.Combine(game, "fonts");
        // The expected text holds full paths into the unpacked game, so the same typeface
        // installed on the system would not satisfy it.
        Assert.Contains($"UI font: {Path.Combine(fonts, "Andika-Regular.ttf")}, bold {Path.Combine(fonts, "Andika-Bold.ttf")}", Start(), StringComparison.Ordinal);

        // Without its fonts folder the same start has nothing but raylib's pixel font: no system font stood in above.
        Directory.Delete(fonts, recursive: true);
        Assert.Contains("UI font: built-in, bold built-in", Start(), StringComparison.Ordinal);
    }

    /// <summary>The Linux package unpacked into this test's folder; returns the game's folder.</summary>
    private string Unpack()
    {
        // This name is used twice: for the archive file and for the top folder inside it, which is
        // what the method returns.
        string name = $"hearthly-{Hearthly.Shell.GameVersion.Text}-linux-x64";
        string archive = Path.Combine(PackageFactAttribute.Folder, name + ".tar.gz");
        Assert.True(File.Exists(archive), $"{archive} is missing: tools/package.sh builds it");
        string unpacked = Path.Combine(_temp.Path, "unpacked");
        // ExtractToDirectory needs its target folder to exist already.
        Directory.CreateDirectory(unpacked);
        using (var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        {
            // With overwriting off, a file that is already there makes the extraction throw, so
            // Unpack can run only once per test.
            TarFile.ExtractToDirectory(gz, unpacked, overwriteFiles: false);
        }
        return Path.Combine(unpacked, name);
    }
}
