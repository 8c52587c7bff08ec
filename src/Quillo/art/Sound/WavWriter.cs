/*
 * Writes a 44-byte RIFF header and then the raw samples, so the sample count must be known before
 * the first byte goes out; the path overload creates the file and hands it to the stream overload,
 * which leaves its stream open.
 */
using System.Text;

namespace Quillo.Art.Sound;

/// <summary>Writes 16-bit mono PCM as a WAV file, for listening to generated sounds outside the game.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, ReadOnlySpan<short> samples, int sampleRate = SynthRenderer.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first eight bytes: 36 remaining header bytes plus the
        // data, so 100 samples give 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
    }

    public static void Write(string path, ReadOnlySpan<short> samples, int sampleRate = SynthRenderer.SampleRate)
    {
        using var file = File.Create(path);
        Write(file, samples, sampleRate);
    }
}
