/*
 * Checks that WavHeader.TryRead works out a sound's length in seconds from the bytes of a WAV
 * file. Wav builds small files in memory with zeroed samples, and Files pairs them and some broken
 * inputs with the expected length, where null means the read must be refused. A second test reads
 * the sounds in the game's asset folder.
 */
using System.Buffers.Binary;
using Backend.Raylib;

namespace Engine.Tests;

public class WavHeaderTests
{
    /// <summary>A WAV file: a format chunk of <paramref name="rate"/> Hz and <paramref name="blockAlign"/> bytes a frame, other chunks first, then the samples.</summary>
    static byte[] Wav(int rate, int blockAlign, int dataBytes, int declaredData = -1, params (string Id, int Size)[] before)
    {
        var body = new List<byte>();
        void Chunk(string id, int size, int actual)
        {
            body.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
            var n = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(n, size);
            body.AddRange(n);
            // The size field holds the unpadded size, but the bytes are padded to an even count,
            // as RIFF requires: a chunk of 27 takes 28 bytes, so a reader that steps by 27 misses
            // the next chunk.
            body.AddRange(new byte[actual + (actual & 1)]);
        }
        foreach (var (id, size) in before)
            Chunk(id, size, size);
        var fmtAt = body.Count + 8;
        Chunk("fmt ", 16, 16);
        // The span looks straight into the list's storage, so the fields must be filled in before
        // the data chunk is added, which may move that storage.
        var fmt = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(body).Slice(fmtAt, 16);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt[2..], (ushort)(blockAlign / 2));
        BinaryPrimitives.WriteInt32LittleEndian(fmt[4..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt[8..], rate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt[12..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt[14..], 16);
        Chunk("data", declaredData >= 0 ? declaredData : dataBytes, dataBytes);
        var header = new byte[12];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), body.Count + 4);
        "WAVE"u8.CopyTo(header.AsSpan(8));
        return [.. header, .. body];
    }

    /// <summary>
    /// The length is data bytes / (rate * blockAlign): 88200 / (44100 * 4) is 0.5. The cut-short
    /// file declares 32000 bytes, 2 seconds, but holds 8000, hence 0.5.
    /// </summary>
    public static TheoryData<string, byte[], float?> Files => new()
    {
        { "mono, one second", Wav(22050, 2, 44100), 1f },
        { "stereo after an odd-sized chunk", Wav(44100, 4, 44100 * 4 / 2, -1, ("LIST", 27)), 0.5f },
        { "cut short: plays what is there", Wav(8000, 2, 8000, declaredData: 16000 * 2), 0.5f },
        { "no samples at all", Wav(8000, 2, 0), 0f },
        { "zero rate", Wav(0, 2, 100), null },
        { "not a RIFF file", "OggS and nothing like a wave"u8.ToArray(), null },
        { "a RIFF file with no format", [.. "RIFF\u0004\0\0\0WAVEdata\0\0\0\0"u8], null },
        { "empty", [], null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_length_comes_from_the_header_alone(string what, byte[] file, float? seconds)
    {
        Assert.Equal(seconds.HasValue, WavHeader.TryRead(file, out var length));
        if (seconds is { } s)
            Assert.True(MathF.Abs(s - length) < 1e-4f, $"{what}: {length}");
    }

    [Fact]
    public void Every_sound_the_game_ships_reads()
    {
        var sounds = Path.Combine(ResourceStore.FindAssets(AppContext.BaseDirectory)!, "Sounds");
        var files = Directory.GetFiles(sounds, "*.wav");
        // An empty folder would otherwise let the loop pass without reading anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            Assert.True(WavHeader.TryRead(File.ReadAllBytes(file), out var length), file);
            Assert.InRange(length, 0.05f, 120f);
        }
    }
}
