/*
 * Opens the zipped win-x64 and osx-arm64 packages and checks their contents without starting them.
 * Each test gets its archive from Open, which fails when the zip is absent, then looks entries up
 * by full name under a root folder that carries the game version. The Windows test also has the
 * game write an icon file and searches the packaged program for each picture in it. The macOS test
 * reads Info.plist first and lets its values decide which executable and icon file must exist.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace Hearthly.Tests.Packaging;

/// <summary>
/// The Windows and macOS packages, read as archives (this machine cannot start them): each holds what its
/// desktop expects, the icon where that desktop looks for it, the typeface and the licences.
/// </summary>
public sealed class DesktopPackagesTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-packages-");

    public void Dispose() => _temp.Dispose();

    [PackageFact]
    public void The_windows_program_carries_every_size_of_the_games_icon_beside_the_typeface_and_the_licences()
    {
        string root = $"hearthly-{Hearthly.Shell.GameVersion.Text}-win-x64/";
        using ZipArchive zip = Open("win-x64");
        foreach (string file in new[] { "hearthly.exe", "raylib.dll", "scenes/build.yaml", "fonts/Andika-Regular.ttf", "fonts/Andika-Bold.ttf", "fonts/OFL.txt", "LICENSE.txt", "THIRD-PARTY-NOTICES.txt", "CHANGELOG.md", "HOW-TO-START.txt" })
        {
            Assert.True(zip.GetEntry(root + file) != null, $"the Windows package has no {file}");
        }
        // The whole program is held in memory because the icon check below searches it as one run
        // of bytes.
        byte[] exe = Read(zip, root + "hearthly.exe");

        // The game's own .ico, written now, holds one PNG per size; each must be inside the program's resources.
        string ico = _temp.Inside("hearthly.ico");
        (int code, _, string errors) = GameProcess.Run("--write-icon", ico);
        Assert.True(code == 0, errors);
        byte[] icon = File.ReadAllBytes(ico);
        // An .ico file starts with a 6-byte header whose last two bytes, at offset 4, are the
        // picture count, little-endian.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
        Assert.True(count >= 5, $"only {count} sizes in the icon");
        for (int i = 0; i < count; i++)
        {
            // Directory entries of 16 bytes follow the header back to back, so entry 2 starts at 6
            // + 32 = 38.
            ReadOnlySpan<byte> entry = icon.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that width as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            // Bytes 8 to 11 of an entry give the picture's length and bytes 12 to 15 its offset
            // from the start of the file.
            ReadOnlySpan<byte> png = icon.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]));
            Assert.Equal((size, size), (PngPicture.Decode(png).Width, PngPicture.Decode(png).Height));
            // This is a byte-for-byte search: a picture with the same pixels but encoded
            // differently would not be found.
            Assert.True(exe.AsSpan().IndexOf(png) >= 0, $"hearthly.exe has no {size} x {size} icon");
        }
    }

    [PackageFact]
    public void The_mac_app_keeps_code_in_MacOS_and_its_files_and_icon_in_Resources_as_its_info_list_says()
    {
        string app = $"hearthly-{Hearthly.Shell.GameVersion.Text}-osx-arm64/Hearthly.app/Contents/";
        using ZipArchive zip = Open("osx-arm64");
        Dictionary<string, string> info = PlistStrings(Read(zip, app + "Info.plist"));

        Assert.Equal("6.0", info["CFBundleInfoDictionaryVersion"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        Assert.Equal(Hearthly.Shell.GameVersion.Text, info["CFBundleShortVersionString"]);
        Assert.True(zip.GetEntry(app + "MacOS/" + info["CFBundleExecutable"]) != null, "the executable the info list names is not in MacOS");
        Assert.True(zip.GetEntry(app + "MacOS/libraylib.dylib") != null, "raylib is not beside the program");

        string iconName = info["CFBundleIconFile"];
        // The info list may name the icon with or without its extension, so it is added only when
        // absent.
        byte[] icns = Read(zip, app + "Resources/" + (iconName.EndsWith(".icns", StringComparison.Ordinal) ? iconName : iconName + ".icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The length in the header is big-endian and counts the header too, so a cut-off or padded
        // file fails here.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        // Each picture in the icon decodes to its kind's size; a 16-pixel and a 1024-pixel one at the ends.
        var sizes = new List<int>();
        for (int at = 8; at < icns.Length;)
        {
            // An element's length includes its own 8-byte header. An element at 8 with length 108
            // has its picture in the 100 bytes from 16, and the next element starts at 116.
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            PngPicture picture = PngPicture.Decode(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(picture.Width, picture.Height);
            sizes.Add(picture.Width);
            at += length;
        }
        Assert.Contains(16, sizes);
        Assert.Contains(1024, sizes);

        foreach (string file in new[] { "scenes/build.yaml", "docs/privacy.html", "fonts/Andika-Regular.ttf", "fonts/OFL.txt", "LICENSE.txt", "THIRD-PARTY-NOTICES.txt" })
        {
            Assert.True(zip.GetEntry(app + "Resources/" + file) != null, $"the app has no Resources/{file}");
        }
        Assert.DoesNotContain(zip.Entries, e => e.FullName.StartsWith(app + "MacOS/scenes/", StringComparison.Ordinal));
    }

    private static ZipArchive Open(string rid)
    {
        string archive = Path.Combine(PackageFactAttribute.Folder, $"hearthly-{Hearthly.Shell.GameVersion.Text}-{rid}.zip");
        Assert.True(File.Exists(archive), $"{archive} is missing: tools/package.sh builds it");
        return ZipFile.OpenRead(archive);
    }

    private static byte[] Read(ZipArchive zip, string name)
    {
        // A missing entry becomes a test failure that names it, rather than a null reference
        // further on.
        ZipArchiveEntry entry = zip.GetEntry(name) ?? throw new Xunit.Sdk.XunitException($"the package has no {name}");
        using Stream s = entry.Open();
        using var copy = new MemoryStream();
        s.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The string values of a property list's top dictionary, by key.</summary>
    private static Dictionary<string, string> PlistStrings(byte[] file)
    {
        using var stream = new MemoryStream(file);
        XElement dict = XDocument.Load(stream, LoadOptions.None).Root!.Element("dict")!;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys and values are siblings in a property list, and only direct children are read, so
        // keys of nested dictionaries stay out.
        foreach (XElement key in dict.Elements("key"))
        {
            // A key counts only when the element right after it is a string. Others are left out,
            // so asking for one by index throws and fails the test.
            if (key.ElementsAfterSelf().FirstOrDefault() is { Name.LocalName: "string" } value)
            {
                values[key.Value] = value.Value;
            }
        }
        return values;
    }
}
