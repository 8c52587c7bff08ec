/*
 * Writes the PNG signature and then three chunks in the order the format requires: header,
 * compressed pixels, end mark. Chunk frames each one with its length, type and checksum. The path
 * overload creates or overwrites the file and passes the canvas pixels to the stream overload,
 * which leaves the stream open for its caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Quillo.Art.Painting;

/// <summary>Writes RGBA8 pixels as a PNG, for looking at generated art outside the game.</summary>
public static class PngWriter
{
    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // Four bytes per pixel, rows from the top with no padding: 2 by 3 pixels need 24 bytes.
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        stream.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        // Bytes 10 to 12 stay zero, which selects the standard compression and filter methods and
        // no interlacing.
        Chunk(stream, "IHDR", header);

        using var raw = new MemoryStream();
        // The inner block must end before raw is read, because disposing the compressor writes its
        // last bytes.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }
        Chunk(stream, "IDAT", raw.ToArray());
        Chunk(stream, "IEND", Array.Empty<byte>());
    }

    public static void Write(string path, ArtCanvas canvas)
    {
        using var file = File.Create(path);
        Write(file, canvas.Width, canvas.Height, canvas.ToRgba8());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length, and PNG stores it big-endian.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, crc.GetCurrentHashAsUInt32());
        s.Write(sum);
    }
}
