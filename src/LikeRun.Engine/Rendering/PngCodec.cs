/*
 * Encode and TryDecode convert between RGBA pixels in memory and the chunks of a PNG file. Encode
 * filters and compresses the rows first, then hands the whole result to WriteChunk as a single
 * image chunk. TryDecode wraps Decode, which walks the chunks, collects the compressed data,
 * inflates it once the end chunk is reached, then undoes each row's filter and widens the row to
 * four channels. Both directions share Crc and its table, which are built once and only read
 * afterwards, so calls keep no state between them.
 */
using System.Buffers.Binary;
using System.Collections.Immutable;
using System.IO.Compression;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// PNG files of 8-bit pixels, in plain managed code. Encoding writes RGBA with 8 bits per channel, not interlaced.
/// Decoding reads the 8-bit grey, grey with alpha, RGB and RGBA forms, not interlaced, with every row filter, and
/// checks each chunk's CRC; anything else (a palette, 16-bit channels, interlacing, a damaged file) is refused with a
/// reason rather than read wrongly. Pixels are RGBA bytes, top row first, as the file holds them.
/// </summary>
public static class PngCodec
{
    /// <summary>The largest width or height read or written.</summary>
    public const int MaxSide = 16384;

    private static readonly ImmutableArray<byte> Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly ImmutableArray<uint> CrcTable = MakeCrcTable();

    /// <summary>
    /// The PNG file of an image of <paramref name="width"/> x <paramref name="height"/> RGBA pixels given top row
    /// first. Every row is stored with the "up" filter, which suits photos and gradients and costs little.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A PNG image needs a width and height from 1 to {MaxSide}.");
        // The side limit was checked first, so these products fit an int: at 16384 x 16384 the
        // stride is 65536 and the whole image 1,073,741,824 bytes.
        var stride = width * 4;
        if (rgba.Length != stride * height)
            throw new ArgumentException($"Expected {stride * height} bytes of pixels, got {rgba.Length}.", nameof(rgba));

        using var file = new MemoryStream();
        file.Write(Signature.AsSpan());
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filters, not interlaced
        WriteChunk(file, "IHDR"u8, header);

        using (var compressed = new MemoryStream())
        {
            // This stream must be disposed before the chunk is written, since disposal flushes the
            // last compressed block and the checksum. Leaving the memory stream open keeps its
            // Length readable afterwards.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var line = new byte[stride + 1];
                line[0] = 2; // up
                for (var y = 0; y < height; y++)
                {
                    var row = rgba.Slice(y * stride, stride);
                    // No row lies above the first, and the filter counts a missing row as zeros,
                    // so the differences are the row's own bytes and the filter byte can stay 2.
                    if (y == 0)
                        row.CopyTo(line.AsSpan(1));
                    else
                    {
                        var above = rgba.Slice((y - 1) * stride, stride);
                        // Differences wrap modulo 256: 5 below 10 is stored as 251, and decoding
                        // adds 251 + 10 = 261, which wraps back to 5.
                        for (var i = 0; i < stride; i++)
                            line[i + 1] = (byte)(row[i] - above[i]);
                    }
                    zlib.Write(line);
                }
            }
            // The buffer is usually longer than what was written, so only the first Length bytes
            // belong in the chunk.
            WriteChunk(file, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(file, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    /// <summary>
    /// Reads a PNG file into RGBA pixels, top row first. Returns false, with the reason in <paramref name="error"/>,
    /// when the bytes are not a PNG file of a form read here or are damaged.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out int width, out int height, out byte[] rgba, out string? error)
    {
        width = height = 0;
        rgba = [];
        try
        {
            error = Decode(file, out width, out height, out rgba);
        }
        catch (InvalidDataException e)
        {
            error = "the image data is damaged: " + e.Message;
        }
        return error == null;
    }

    /// <summary>
    /// Returns null on success, otherwise the reason for refusal. Corrupt compressed data surfaces
    /// as InvalidDataException, which TryDecode turns into a reason. Width and height may already
    /// be set when a later check fails.
    /// </summary>
    private static string? Decode(ReadOnlySpan<byte> file, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature.AsSpan()))
            return "not a PNG file";
        var channels = 0;
        // One compressed stream may be split over several IDAT chunks, so their data is joined
        // here and inflated only after IEND.
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        while (true)
        {
            // The smallest chunk takes 12 bytes: length, type and checksum of 4 each, with no
            // data.
            if (at + 12 > file.Length)
                return "the file ends before its last chunk";
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            // The check above keeps the subtraction from going negative, and comparing unsigned
            // refuses lengths beyond int range before they are cast.
            if (length > (uint)(file.Length - at - 12))
                return "a chunk runs past the end of the file";
            var type = file.Slice(at + 4, 4);
            var data = file.Slice(at + 8, (int)length);
            if (BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]) != Crc(type, data))
                return "a chunk's checksum does not match";
            // Moves past the whole chunk before looking at its type, so unknown types are skipped.
            // A 13-byte header chunk moves the position from 8 to 33.
            at += 12 + (int)length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (data.Length != 13)
                    return "the header chunk has the wrong size";
                var w = BinaryPrimitives.ReadUInt32BigEndian(data);
                var h = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                if (w == 0 || h == 0 || w > MaxSide || h > MaxSide)
                    return $"the image's size {w} x {h} is not from 1 to {MaxSide}";
                (width, height) = ((int)w, (int)h);
                // Zero marks a colour type that is not read, such as the palette's 3.
                channels = data[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
                if (data[8] != 8 || channels == 0 || data[12] != 0)
                    return $"unsupported PNG form: {data[8]} bits, colour type {data[9]}, interlace {data[12]}";
            }
            else if (type.SequenceEqual("IDAT"u8))
                compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8))
                break;
        }
        // Channels stays 0 until a header is accepted, and the sizes below depend on it.
        if (channels == 0)
            return "no header chunk";

        // Each inflated row is one filter byte plus the stride: 3 x 2 RGB pixels give a stride of
        // 9 and 20 raw bytes.
        var stride = width * channels;
        var raw = new byte[height * (stride + 1)];
        // Writing left the position at the end, so without this rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            try
            {
                zlib.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                return "less image data than the header says";
            }
        }

        rgba = new byte[width * height * 4];
        // Starts as zeros, standing for the row above the first. The arrays swap after each row,
        // so this one holds restored bytes, not filtered ones, when the next row is predicted from
        // it.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            if (!Unfilter(filter, row, previous, channels))
                return $"unknown row filter {filter}";
            Expand(row, rgba.AsSpan(y * width * 4, width * 4), channels);
            (previous, row) = (row, previous);
        }
        return null;
    }

    /// <summary>
    /// Grey is repeated into red, green and blue, and a form without alpha becomes opaque: a grey
    /// byte of 80 gives 80, 80, 80, 255.
    /// </summary>
    private static void Expand(ReadOnlySpan<byte> row, Span<byte> into, int channels)
    {
        for (int x = 0, from = 0; x < into.Length; x += 4, from += channels)
        {
            switch (channels)
            {
                case 1:
                case 2:
                    into[x] = into[x + 1] = into[x + 2] = row[from];
                    into[x + 3] = channels == 2 ? row[from + 1] : (byte)255;
                    break;
                default:
                    into[x] = row[from];
                    into[x + 1] = row[from + 1];
                    into[x + 2] = row[from + 2];
                    into[x + 3] = channels == 4 ? row[from + 3] : (byte)255;
                    break;
            }
        }
    }

    /// <summary>
    /// Restores the row in place from left to right, so the byte one pixel to the left is already
    /// restored when it is used. Neighbours outside the image count as 0.
    /// </summary>
    private static bool Unfilter(byte filter, byte[] row, byte[] previous, int bytesPerPixel)
    {
        if (filter > 4)
            return false;
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
            int up = previous[i];
            int upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
            var predictor = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                _ => Paeth(left, up, upLeft),
            };
            // The sum wraps like the encoder's difference: filter 3 with left 100 and up 51
            // predicts 75, so a stored 200 becomes 275, kept as 19.
            row[i] = (byte)(row[i] + predictor);
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With 50, 60 and 58 the
    /// estimate is 52, the distances are 2, 8 and 6, and the result is 50. Changing the tie order
    /// would decode some files wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data but not the
    /// length.
    /// </summary>
    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(type, data));
        file.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        // Type and data run through one register, as if they were contiguous. Starting with all
        // ones and inverting at the end are part of the CRC-32 that PNG uses.
        var crc = 0xFFFFFFFFu;
        foreach (var b in type)
            crc = CrcTable[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        foreach (var b in data)
            crc = CrcTable[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Entry n is the effect of eight single-bit CRC steps on byte n, letting Crc take a byte at a
    /// time. For 128, seven shifts leave 1 and the eighth step gives 0xEDB88320, the bit-reversed
    /// polynomial.
    /// </summary>
    private static ImmutableArray<uint> MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return [.. table];
    }
}
