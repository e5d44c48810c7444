using Raylib_cs;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>Clips handed to raylib as 16-bit WAV files in memory; loading needs no window and no sound device.</summary>
public class WavFileTests
{
    [Fact]
    public unsafe void Raylib_loads_an_encoded_clip_with_its_rate_length_and_clamped_samples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -2f, float.NaN];
        var clip = new AudioClip("test", samples, 22050);

        Wave wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        try
        {
            Assert.Equal((1u, 16u, 22050u, (uint)samples.Length), (wave.Channels, wave.SampleSize, wave.SampleRate, wave.SampleCount));
            var pcm = new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray();
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32768, 0 }, pcm);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
