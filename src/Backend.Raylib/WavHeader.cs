using System.Buffers.Binary;

namespace Backend.Raylib;

/// <summary>Reads what a WAV file's header says about its sound, without decoding the samples.</summary>
public static class WavHeader
{
    /// <summary>The sound's length in seconds; false when the bytes are not a WAV file with a format and samples.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out float seconds)
    {
        seconds = 0;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            return false;
        int rate = 0, blockAlign = 0;
        long dataBytes = -1;
        for (var at = 12; at + 8 <= file.Length;)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= file.Length)
            {
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A file cut short still plays what it has.
                dataBytes = Math.Min(size, file.Length - body);
                break;
            }
            // Chunks are padded to an even size.
            var next = body + (long)size + (size & 1);
            if (next > file.Length)
                break;
            at = (int)next;
        }
        if (rate <= 0 || blockAlign <= 0 || dataBytes < 0)
            return false;
        seconds = (float)(dataBytes / blockAlign / (double)rate);
        return true;
    }
}
