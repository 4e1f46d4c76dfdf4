using System.Buffers.Binary;
using SkiaSharp;

namespace Toolkit;

/// <summary>Reads an image's size from the first bytes of its file, without decoding any pixels.</summary>
internal static class ImageHeader
{
    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> file)
    {
        if (file.Length >= 24 && file.StartsWith(PngSignature))
            return Png(file);
        if (file.Length >= 4 && file[0] == 0xFF && file[1] == 0xD8)
            return Jpeg(file);
        return Other(file);
    }

    static (int, int)? Png(ReadOnlySpan<byte> file)
    {
        // The first chunk is IHDR: width and height as big-endian words.
        if (!file.Slice(12, 4).SequenceEqual("IHDR"u8))
            return null;
        var w = BinaryPrimitives.ReadInt32BigEndian(file.Slice(16, 4));
        var h = BinaryPrimitives.ReadInt32BigEndian(file.Slice(20, 4));
        return w > 0 && h > 0 ? (w, h) : null;
    }

    static (int, int)? Jpeg(ReadOnlySpan<byte> file)
    {
        var i = 2;
        while (i + 4 <= file.Length)
        {
            if (file[i] != 0xFF)
                return null;
            var marker = file[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            // Markers without a length: restart markers, start and end of image, TEM.
            if (marker is >= 0xD0 and <= 0xD9 or 0x01)
            {
                i += 2;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(i + 2, 2));
            if (length < 2)
                return null;
            // Start-of-frame markers (all but DHT C4, JPG C8 and DAC CC) carry the frame size.
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (i + 9 > file.Length)
                    return null;
                var h = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(i + 5, 2));
                var w = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(i + 7, 2));
                return w > 0 && h > 0 ? (w, h) : null;
            }
            i += 2 + length;
        }
        return null;
    }

    /// <summary>Any other format Skia knows: its codec reads only the header when it is made.</summary>
    static (int, int)? Other(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var size = codec.Info.Size;
        return size.Width > 0 && size.Height > 0 ? (size.Width, size.Height) : null;
    }
}
