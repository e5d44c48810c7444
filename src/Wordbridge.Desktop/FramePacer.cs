using System.Diagnostics;

namespace Wordbridge.Desktop;

/// <summary>
/// Keeps frames on a steady schedule by sleeping out the rest of each one, and measures the real time between
/// frames. Sleeping, rather than raylib's partly busy wait, is what lets a frame with nothing to draw cost next to nothing.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last, _next;

    /// <summary>Seconds since the previous call (the first call: since the pacer was made).</summary>
    public float Delta()
    {
        double now = _clock.Elapsed.TotalSeconds;
        float dt = (float)(now - _last);
        _last = now;
        return dt;
    }

    /// <summary>Sleeps until the next frame at <paramref name="rate"/> frames a second is due.</summary>
    public void Wait(int rate)
    {
        double period = 1.0 / rate;
        double now = _clock.Elapsed.TotalSeconds;
        _next += period;
        // Fallen behind by more than a frame (a stall, a slow draw): start the schedule afresh rather than rush.
        if (_next < now - period) _next = now;
        double wait = _next - now;
        if (wait > 0.0002) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
