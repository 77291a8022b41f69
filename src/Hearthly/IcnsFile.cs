using System.Buffers.Binary;
using System.Text;

namespace Hearthly;

/// <summary>
/// A macOS icon file (.icns) of PNG pictures: the Finder and the Dock take the one that fits, at 1x and at 2x
/// (a Retina screen's 16-point icon is the 32-pixel picture). The app bundle names it in CFBundleIconFile.
/// </summary>
internal static class IcnsFile
{
    /// <summary>The kinds of picture macOS reads as PNG, with their pixel sizes.</summary>
    public static readonly IReadOnlyList<(string Kind, int Size)> Kinds =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64),
        ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>The file with every kind above, each picture taken from <paramref name="pngOfSize"/>.</summary>
    public static byte[] Encode(Func<int, byte[]> pngOfSize)
    {
        var pictures = new Dictionary<int, byte[]>();
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        file.Write(header);
        foreach ((string kind, int size) in Kinds)
        {
            if (!pictures.TryGetValue(size, out byte[]? png))
            {
                png = pngOfSize(size);
                pictures[size] = png;
            }
            Encoding.ASCII.GetBytes(kind, header);
            BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)(8 + png.Length));
            file.Write(header);
            file.Write(png);
        }
        byte[] bytes = file.ToArray();
        Encoding.ASCII.GetBytes("icns", bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)bytes.Length);
        return bytes;
    }
}
