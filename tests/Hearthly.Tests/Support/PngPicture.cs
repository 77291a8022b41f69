/*
 * Turns PNG bytes into a flat RGBA array that tests can index by pixel. Loading hands the file's
 * bytes to the decoder, which checks the signature, walks the chunks in file order, takes size and
 * channel count from the header and gathers the compressed data until the end chunk. The gathered
 * data is then inflated, each row's filter is undone, and the samples are widened to four bytes a
 * pixel. Input the decoder refuses raises InvalidDataException, which loading by path turns into
 * null while direct decoding lets it through.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hearthly.Tests.Support;

/// <summary>
/// A PNG read back into 8-bit RGBA pixels by a decoder of the tests' own, so that pictures are looked at without
/// loading raylib into the test process, and the game's encoder is checked against code that shares nothing with it.
/// Reads what the game and raylib write: 8 bits a channel, grey, grey and alpha, colour or colour and alpha, any
/// row filter, not interlaced; every chunk's checksum is checked.
/// </summary>
internal sealed class PngPicture
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes a pixel.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// The caller keeps x and y in range, as x is not checked against the width: in a picture 4
    /// wide, (4, 0) gives index 16, which is the first pixel of row 1.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>The picture in the file, or null when there is none or it is not a PNG this reader takes.</summary>
    public static PngPicture? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return Decode(File.ReadAllBytes(path));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public static PngPicture Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        while (true)
        {
            // Twelve bytes are the smallest chunk: length, type and checksum of four bytes each,
            // with no data. The loop ends only at IEND or by throwing, so this also stops a file
            // that lacks its end chunk.
            if (at + 12 > file.Length)
            {
                throw new InvalidDataException("the file ends inside a chunk");
            }
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            // The length is read as signed, so a value with the top bit set shows up as negative.
            if (length < 0 || at + 12 + length > file.Length)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }
            // The checksum covers type and data but not the length field. With 13 data bytes the
            // slice is 17 long and the checksum starts at at + 21.
            ReadOnlySpan<byte> typeAndData = file.Slice(at + 4, 4 + length);
            if (Crc32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]))
            {
                throw new InvalidDataException("a chunk's checksum is wrong");
            }
            string type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            ReadOnlySpan<byte> data = typeAndData[4..];
            at += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Maps the colour type to samples per pixel. Palette pictures (type 3) fall to 0
                // and are refused; 0 after the loop means no header was seen.
                channels = data[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
                if (data[8] != 8 || channels == 0 || data[12] != 0 || width < 1 || height < 1)
                {
                    throw new InvalidDataException("only 8-bit, non-interlaced grey or colour pictures are read");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        if (channels == 0)
        {
            throw new InvalidDataException("no header");
        }
        return new PngPicture(width, height, Unfilter(compressed.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] compressed, int width, int height, int channels)
    {
        int stride = width * channels;
        // Every row is preceded by its filter byte: a 2 by 2 colour picture has a stride of 6 and
        // 14 raw bytes.
        var raw = new byte[(stride + 1) * height];
        using (var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = raw[y * (stride + 1) + 1 + i];
                // Neighbours come from rows already rebuilt, so the order must stay top to bottom
                // and left to right. Left means the same channel one pixel back; neighbours
                // outside the picture count as 0.
                int left = i >= channels ? rows[y * stride + i - channels] : 0;
                int up = y > 0 ? rows[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= channels ? rows[(y - 1) * stride + i - channels] : 0;
                // Sums are made as int and cut to their low eight bits, so 200 + 100 gives 44.
                rows[y * stride + i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + left,
                    2 => x + up,
                    3 => x + (left + up) / 2,
                    4 => x + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"row {y} has an unknown filter {filter}"),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            int s = p * channels;
            bool grey = channels <= 2;
            rgba[p * 4] = rows[s];
            rgba[p * 4 + 1] = grey ? rows[s] : rows[s + 1];
            rgba[p * 4 + 2] = grey ? rows[s] : rows[s + 2];
            rgba[p * 4 + 3] = channels switch { 2 => rows[s + 1], 4 => rows[s + 3], _ => 255 };
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
