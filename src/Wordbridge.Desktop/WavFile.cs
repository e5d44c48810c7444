using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>A clip as a 16-bit mono PCM WAV file in memory, which raylib loads as it would a file.</summary>
public static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in clip.Samples)
            w.Write((short)Math.Clamp(MathF.Round((float.IsFinite(s) ? s : 0) * 32767f), -32768, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
