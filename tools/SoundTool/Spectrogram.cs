/*
 * Draws one sound as a PNG and returns its bytes. Draw averages the channels into one mono buffer,
 * which feeds both the waveform and the spectrogram, and paints them into a single RGB array held
 * in memory. Transform turns each column's windowed slice into a spectrum in place, so its buffer
 * is refilled for every column. Png then wraps the finished pixels, using Chunk for framing and
 * Crc for the checksums.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace SoundTool;

/// <summary>
/// A picture of a sound, to see what one cannot hear: the waveform on top (with the −3 and −12 dBFS
/// lines), and below it a spectrogram on a logarithmic frequency axis from 40 Hz to 20 kHz, brighter
/// for louder, with lines at 100 Hz, 1 kHz and 10 kHz and a tick every tenth of the length.
/// </summary>
public static class Spectrogram
{
    const int Width = 1000, WaveHeight = 140, SpecHeight = 320, Fft = 2048;

    public static byte[] Draw(WavData wav)
    {
        int height = WaveHeight + SpecHeight;
        var rgb = new byte[Width * height * 3];
        // Drops points outside the picture; without the test, an x past the edge would land on a
        // neighbouring row.
        void Put(int x, int y, byte r, byte g, byte b)
        {
            if (x < 0 || y < 0 || x >= Width || y >= height)
                return;
            int o = (y * Width + x) * 3;
            rgb[o] = r;
            rgb[o + 1] = g;
            rgb[o + 2] = b;
        }

        int frames = wav.Frames;
        var mono = new double[frames];
        // Averaging keeps the sum within ±1, but content in opposite phase between channels
        // cancels and does not show.
        for (int c = 0; c < wav.Channels; c++)
            for (int i = 0; i < frames; i++)
                mono[i] += wav.Samples[c][i] / 32768.0 / wav.Channels;

        // Waveform: the range of samples under each column.
        int mid = WaveHeight / 2;
        // Drawn before the waveform, so loud passages cover these lines. With mid at 70, −3 dB
        // lies 48 pixels from the centre and −12 dB lies 17.
        foreach (var db in new[] { -3.0, -12.0 })
        {
            int dy = (int)(Math.Pow(10, db / 20) * (mid - 2));
            for (int x = 0; x < Width; x++)
            {
                Put(x, mid - dy, 60, 60, 90);
                Put(x, mid + dy, 60, 60, 90);
            }
        }
        for (int x = 0; x < Width; x++)
        {
            // The long cast stops x * frames overflowing on sounds of a few million frames. b is
            // at least a + 1, so a sound with fewer frames than columns still gives each column a
            // sample.
            int a = (int)((long)x * frames / Width), b = Math.Max(a + 1, (int)((long)(x + 1) * frames / Width));
            double lo = 0, hi = 0;
            for (int i = a; i < Math.Min(b, frames); i++)
            {
                lo = Math.Min(lo, mono[i]);
                hi = Math.Max(hi, mono[i]);
            }
            for (int y = (int)(mid - hi * (mid - 2)); y <= (int)(mid - lo * (mid - 2)); y++)
                Put(x, y, 120, 220, 160);
            Put(x, mid, 90, 90, 90);
        }

        // Spectrogram.
        var window = new double[Fft];
        // A Hann window, which fades the slice's ends to zero so that its cut edges do not smear
        // energy across the spectrum.
        for (int i = 0; i < Fft; i++)
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Fft - 1));
        var buf = new Complex[Fft];
        for (int x = 0; x < Width; x++)
        {
            int centre = (int)((x + 0.5) * frames / Width);
            for (int i = 0; i < Fft; i++)
            {
                int j = centre - Fft / 2 + i;
                // Positions before the start or past the end count as silence, so the first and
                // last columns need no special case.
                buf[i] = new Complex(j >= 0 && j < frames ? mono[j] * window[i] : 0, 0);
            }
            Transform(buf);
            for (int y = 0; y < SpecHeight; y++)
            {
                double f = 40 * Math.Pow(20000 / 40.0, 1 - (y + 0.5) / SpecHeight);
                // Skips bin 0, the constant offset, and stays below half the sample rate. At 44100
                // Hz a bin spans about 21.5 Hz, so several of the lowest rows share one.
                int bin = Math.Clamp((int)Math.Round(f * Fft / wav.SampleRate), 1, Fft / 2 - 1);
                // The window halves the sum and a real sine splits between two mirrored bins, so a
                // full-scale sine peaks near Fft / 4, which becomes 0 dB.
                double mag = buf[bin].Magnitude / (Fft / 4.0);
                // The small addend keeps silence finite, at −240 dB.
                double db = 20 * Math.Log10(mag + 1e-12);
                // Maps −96 dB to 0 and −6 dB to 1. At −51 dB, v is 0.5, giving red 204, green 76
                // and blue 0.
                double v = Math.Clamp((db + 96) / 90, 0, 1);
                Put(x, WaveHeight + y, (byte)(255 * Math.Min(1, v * 1.6)), (byte)(255 * Math.Clamp(v * 1.8 - 0.6, 0, 1)), (byte)(255 * Math.Clamp(0.4 - v, 0, 0.4) + 255 * Math.Clamp(v * 2 - 1.4, 0, 0.6)));
            }
        }
        // Must follow the spectrogram, which paints every pixel of its area. The row inverts the
        // frequency formula above: 1 kHz falls on row 154 of 320.
        foreach (var f in new[] { 100.0, 1000, 10000 })
        {
            int y = (int)(SpecHeight * (1 - Math.Log(f / 40) / Math.Log(20000 / 40.0)));
            for (int x = 0; x < Width; x += 3)
                Put(x, WaveHeight + y, 200, 200, 200);
        }
        for (int k = 0; k <= 10; k++)
            for (int y = 0; y < 8; y++)
                Put(Math.Min(Width - 1, k * Width / 10), WaveHeight + SpecHeight - 1 - y, 255, 255, 255);
        return Png(rgb, Width, height);
    }

    /// <summary>
    /// An in-place, unscaled radix-2 FFT; the length must be a power of two.
    /// </summary>
    static void Transform(Complex[] a)
    {
        int n = a.Length;
        // Reorders by reversed index bits, with j counting in mirror image of i: for n = 8, 1
        // pairs with 4 and 3 with 6. Testing i < j swaps each pair once; a second swap would undo
        // it.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (a[i], a[j]) = (a[j], a[i]);
        }
        // Merges neighbouring spectra of len / 2 into one of len, doubling until the whole array
        // is one spectrum.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex wn = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wn;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wn *= w;
                }
            }
        }
    }

    static byte[] Png(byte[] rgb, int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits per channel, then colour type 2, plain RGB; the remaining zero bytes select
        // the default compression and filtering, without interlacing.
        ihdr[8] = 8;
        ihdr[9] = 2;
        Chunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            // Disposing the compressor writes its last data, so its scope has to end before
            // raw.ToArray() is called.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, true))
                for (int y = 0; y < height; y++)
                {
                    // Each PNG row starts with a filter type; 0 means the bytes are stored
                    // unfiltered.
                    z.WriteByte(0);
                    z.Write(rgb, y * width * 3, width * 3);
                }
            Chunk(ms, "IDAT", raw.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, hence the offset of 4. It runs on
        // from one span to the next and is inverted only at the end.
        uint crc = Crc(head.AsSpan(4), 0xFFFFFFFF);
        crc = Crc(data, crc) ^ 0xFFFFFFFF;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    /// <summary>
    /// Takes and returns the running value without the initial or final inversion, so that calls
    /// can be chained.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
