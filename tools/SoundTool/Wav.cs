/*
 * Converts between floating-point channels and the bytes of a 16-bit PCM WAV file. Encode lays out
 * a fixed 44-byte header at the rate Audio.Rate, then passes each sample through Quantise. Decode
 * walks the chunks in file order, checks the format once it reaches the data, and returns a
 * WavData or throws. The samples it returns are raw 16-bit integers, not the doubles Encode takes.
 */
using System.Buffers.Binary;
using System.Text;
using SoundTool.Dsp;

namespace SoundTool;

/// <summary>The decoded samples of a WAV file, one array per channel, in −1…1.</summary>
public sealed record WavData(int SampleRate, int Channels, int BitsPerSample, short[][] Samples)
{
    /// <summary>
    /// Taken from the first channel alone; Decode gives all channels the same length and creates at
    /// least one.
    /// </summary>
    public int Frames => Samples[0].Length;
    public double Seconds => (double)Frames / SampleRate;
}

/// <summary>16-bit PCM WAV: writing the game's sounds and reading them back strictly.</summary>
public static class Wav
{
    /// <summary>The file's bytes: a RIFF header, a 16-byte PCM format chunk and the interleaved data.</summary>
    public static byte[] Encode(double[][] channels)
    {
        int ch = channels.Length;
        int frames = channels[0].Length;
        // Two bytes per sample: 100 stereo frames make 400 data bytes and a 444-byte file.
        int dataBytes = frames * ch * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        // The RIFF size leaves out the first 8 bytes, hence 44 − 8 = 36 plus the data; Decode
        // insists on the same sum.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)ch);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Audio.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Audio.Rate * ch * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(ch * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        int o = 44;
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < ch; c++)
            {
                // The first channel sets the frame count, so a shorter later channel throws here
                // and a longer one is cut off. An input of 0.5 gives 16383.5, which rounds to the
                // even 16384; −1 gives −32767.
                BinaryPrimitives.WriteInt16LittleEndian(s[o..], Quantise(channels[c][i]));
                o += 2;
            }
        return bytes;
    }

    /// <summary>A sample in −1…1 as a 16-bit integer, rounded; beyond ±1 it sticks at full scale (and the check calls it clipped).</summary>
    public static short Quantise(double x) => (short)Math.Clamp(Math.Round(x * 32767), -32767, 32767);

    /// <summary>
    /// Reads a 16-bit PCM WAV file. Throws <see cref="InvalidDataException"/> naming the fault when the
    /// file is not one: a bad header, another sample format, a missing or cut-short chunk.
    /// </summary>
    public static WavData Decode(ReadOnlySpan<byte> bytes)
    {
        // The length test must come first, since slicing a shorter span would throw a different
        // exception.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int riffSize = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        // The match is exact, so extra bytes after the RIFF content are rejected as well as
        // missing ones.
        if (riffSize != bytes.Length - 8)
            throw new InvalidDataException($"the RIFF size says {riffSize + 8} bytes but the file has {bytes.Length}");
        int pos = 12;
        int format = 0, channels = 0, rate = 0, bits = 0, blockAlign = 0, byteRate = 0;
        bool haveFormat = false;
        while (pos + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes.Slice(pos, 4));
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length)
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            if (id == "fmt ")
            {
                // The fields read below fill 16 bytes; a longer chunk is accepted and its extra
                // bytes are skipped.
                if (size < 16)
                    throw new InvalidDataException("the format chunk is too short");
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 8)..]);
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 12)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
                haveFormat = true;
            }
            else if (id == "data")
            {
                if (!haveFormat)
                    throw new InvalidDataException("the data chunk comes before the format chunk");
                if (format != 1 || bits != 16)
                    throw new InvalidDataException($"not 16-bit PCM (format {format}, {bits} bits)");
                // Passing this leaves blockAlign at 2 or 4, so the remainder and division below
                // cannot divide by zero. Stereo at 44100 Hz needs block 4 and 176400 bytes/s.
                if (channels is < 1 or > 2 || blockAlign != channels * 2 || byteRate != rate * blockAlign)
                    throw new InvalidDataException($"inconsistent format: {channels} channels, block {blockAlign}, {byteRate} bytes/s");
                if (size % blockAlign != 0)
                    throw new InvalidDataException("the data chunk ends in the middle of a frame");
                int frames = size / blockAlign;
                var samples = new short[channels][];
                for (int c = 0; c < channels; c++)
                    samples[c] = new short[frames];
                // Undoes the interleaving: in stereo, frame 3 of channel 1 is sample 7, 14 bytes
                // into the body.
                for (int i = 0; i < frames; i++)
                    for (int c = 0; c < channels; c++)
                        samples[c][i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + (i * channels + c) * 2)..]);
                // The first data chunk ends the walk, so chunks after it are not examined.
                return new WavData(rate, channels, bits, samples);
            }
            // Chunks start on even offsets, so an odd size is followed by one pad byte that the
            // size does not count: size 5 advances 6 past the body's start.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }
}
