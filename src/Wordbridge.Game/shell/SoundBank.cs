using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The app's sounds, synthesized once per run: soft sine-based tones with short attacks and smooth decays, so that
/// nothing clicks or rasps, and a gentle music loop whose note tails wrap around its end so it loops seamlessly.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;
    private static readonly Lazy<AudioClip> click = new(() => Clip("click", Blip));
    private static readonly Lazy<AudioClip> lineStart = new(() => Clip("lineStart", Pluck));
    private static readonly Lazy<AudioClip[]> inGame = new(() => MakeInGame());
    private static readonly Lazy<AudioClip> timeOut = new(() => Clip("timeOut", TimeOutChime, 1.1));
    private static readonly Lazy<AudioClip> music = new(() => MakeMusic());

    public static AudioClip ButtonClick => click.Value;
    public static AudioClip LineStart => lineStart.Value;
    /// <summary>Slots 0-2 a found word, 3-5 a line that found nothing, 6-8 a finished level.</summary>
    public static IReadOnlyList<AudioClip> InGame => inGame.Value;
    public static AudioClip BackgroundMusic => music.Value;
    /// <summary>The clock ran out: two clock ticks, then a falling minor third.</summary>
    public static AudioClip TimeOut => timeOut.Value;

    private static AudioClip[] MakeInGame()
    {
        var clips = new AudioClip[9];
        // Found: a quick rising major arpeggio, in three keys.
        double[] foundRoots = { 523.25, 587.33, 659.26 };
        for (int v = 0; v < 3; v++)
        {
            double root = foundRoots[v];
            clips[v] = Clip("found" + v, buffer =>
            {
                AddBell(buffer, 0.00, root, 0.35, 0.30);
                AddBell(buffer, 0.07, root * Ratio(4), 0.35, 0.30);
                AddBell(buffer, 0.14, root * Ratio(7), 0.50, 0.32);
            }, 0.7);
        }
        // No word: a soft falling "bloop", low and short.
        double[] missStarts = { 392.0, 349.23, 440.0 };
        for (int v = 0; v < 3; v++)
        {
            double start = missStarts[v];
            clips[3 + v] = Clip("noWord" + v, buffer => AddGlide(buffer, 0, start, start * 0.7, 0.22, 0.35), 0.3);
        }
        // Level end: an arpeggio up to the octave that settles on a held chord.
        double[] fanfareRoots = { 523.25, 440.0, 392.0 };
        for (int v = 0; v < 3; v++)
        {
            double root = fanfareRoots[v];
            clips[6 + v] = Clip("levelEnd" + v, buffer =>
            {
                int[] steps = { 0, 4, 7, 12 };
                for (int i = 0; i < steps.Length; i++) AddBell(buffer, i * 0.11, root * Ratio(steps[i]), 0.45, 0.26);
                foreach (int s in new[] { 0, 4, 7, 12 }) AddBell(buffer, 0.48, root * Ratio(s), 1.3, 0.14);
            }, 1.9);
        }
        return clips;
    }

    private static void Blip(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)SampleRate;
            double env = Attack(t, 0.002) * Math.Exp(-t * 90);
            buffer[i] += (float)(env * (0.5 * Math.Sin(Tau * 1320 * t) + 0.15 * Math.Sin(Tau * 2640 * t)));
        }
    }

    // Unlike the rising found arpeggio and the short miss bloop: ticks of a clock, then a slow fall that settles low.
    private static void TimeOutChime(float[] buffer)
    {
        foreach (double at in new[] { 0.0, 0.16 })
        {
            int start = (int)(at * SampleRate), count = (int)(0.05 * SampleRate);
            for (int i = 0; i < count; i++)
            {
                double t = i / (double)SampleRate;
                buffer[start + i] += (float)(0.5 * Attack(t, 0.001) * Math.Exp(-t * 120) * Math.Sin(Tau * 1760 * t));
            }
        }
        AddBell(buffer, 0.34, 659.26, 0.4, 0.32);
        AddBell(buffer, 0.52, 523.25, 0.58, 0.34);
        AddGlide(buffer, 0.52, 262, 220, 0.5, 0.16);
    }

    private static void Pluck(float[] buffer) => AddGlide(buffer, 0, 620, 700, 0.12, 0.45);

    private static AudioClip MakeMusic()
    {
        const double bpm = 84, beat = 60 / bpm;
        // I - vi - IV - V in C, two bars each, eight bars in all.
        int[][] chords = { new[] { 0, 4, 7 }, new[] { -3, 0, 4 }, new[] { -7, -3, 0 }, new[] { -5, -1, 2 } };
        int[] bass = { 0, -3, -7, -5 };
        // A pentatonic tune, one note per beat, 0 for a rest.
        int[] tune =
        {
            12, 0, 16, 14, 12, 0, 9, 0, 9, 12, 14, 0, 16, 0, 12, 0,
            9, 0, 7, 9, 12, 0, 14, 0, 14, 16, 19, 0, 16, 14, 12, 0,
        };
        int beats = tune.Length;
        var buffer = new float[(int)(beats * beat * SampleRate)];
        const double c4 = 261.63;
        for (int bar = 0; bar < 8; bar++)
        {
            int chord = bar / 2;
            double at = bar * 4 * beat;
            foreach (int s in chords[chord]) AddPad(buffer, at, c4 * Ratio(s), 4 * beat, 0.09);
            AddPad(buffer, at, c4 / 2 * Ratio(bass[chord]), 4 * beat, 0.12);
        }
        for (int i = 0; i < beats; i++)
            if (tune[i] != 0) AddBell(buffer, i * beat, c4 * Ratio(tune[i]), beat * 1.6, 0.12, wrap: true);
        Normalise(buffer, 0.8f);
        return new AudioClip("music", buffer, SampleRate);
    }

    private const double Tau = Math.PI * 2;

    private static double Ratio(int semitones) => Math.Pow(2, semitones / 12.0);

    private static double Attack(double t, double length) => t >= length ? 1 : t / length;

    private static AudioClip Clip(string name, Action<float[]> render, double seconds = 0.06)
    {
        var buffer = new float[(int)(seconds * SampleRate)];
        render(buffer);
        FadeTail(buffer, 0.01);
        Normalise(buffer, 0.8f);
        return new AudioClip(name, buffer, SampleRate);
    }

    // A bell: sine with a softer octave partial, a short attack and an exponential decay. The partials run as
    // rotating phasors and the decays as running products, so a note costs a few multiplies per sample.
    private static void AddBell(float[] buffer, double at, double freq, double length, double gain, bool wrap = false)
    {
        int start = (int)(at * SampleRate), count = (int)(length * SampleRate);
        var one = new Phasor(freq);
        var two = new Phasor(2 * freq);
        double decay = Math.Exp(-5.5 / length / SampleRate), decayTwo = Math.Exp(-8.0 / SampleRate);
        double env = 1, envTwo = 0.25;
        for (int i = 0; i < count; i++)
        {
            int j = start + i;
            if (j >= buffer.Length)
            {
                if (!wrap) break;
                j %= buffer.Length;
            }
            double shape = Attack(i / (double)SampleRate, 0.006) * (1 - (double)i / count);
            buffer[j] += (float)(gain * shape * env * (one.Sin + envTwo * two.Sin));
            one.Step();
            two.Step();
            env *= decay;
            envTwo *= decayTwo;
        }
    }

    // A pad: slow swell and release, slightly detuned pair for warmth; tails wrap so the loop joins cleanly.
    private static void AddPad(float[] buffer, double at, double freq, double length, double gain)
    {
        int start = (int)(at * SampleRate), count = (int)((length + 0.4) * SampleRate);
        var one = new Phasor(freq);
        var two = new Phasor(freq * 1.003);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double env = Math.Min(1, t / 0.35) * (t < length ? 1 : Math.Max(0, 1 - (t - length) / 0.4));
            buffer[(start + i) % buffer.Length] += (float)(gain * 0.5 * env * (one.Sin + two.Sin));
            one.Step();
            two.Step();
        }
    }

    /// <summary>A sine oscillator: a unit vector turned by one sample's angle each step.</summary>
    private struct Phasor(double freq)
    {
        private readonly double cos = Math.Cos(Tau * freq / SampleRate), sin = Math.Sin(Tau * freq / SampleRate);
        private double x = 1, y;

        public readonly double Sin => y;

        public void Step()
        {
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }
    }

    // A pitch glide with a rounded envelope: the line-start pluck and the no-word bloop.
    private static void AddGlide(float[] buffer, double at, double from, double to, double length, double gain)
    {
        int start = (int)(at * SampleRate), count = Math.Min((int)(length * SampleRate), buffer.Length - start);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate, f = from + (to - from) * (i / (double)count);
            phase += Tau * f / SampleRate;
            double env = Attack(t, 0.004) * Math.Pow(1 - (double)i / count, 2);
            buffer[start + i] += (float)(gain * env * (Math.Sin(phase) + 0.2 * Math.Sin(2 * phase)));
        }
    }

    private static void FadeTail(float[] buffer, double seconds)
    {
        int n = Math.Min(buffer.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= i / (float)n;
    }

    private static void Normalise(float[] buffer, float peak)
    {
        float max = 0;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }
}
