using System.Diagnostics;
using System.Globalization;

namespace Wordbridge.Desktop;

/// <summary>
/// What the frames cost, for the log at the end of a run: how long the drawn frames took to draw, and what the main
/// thread allocated over the last frames. Kept in a fixed buffer, so counting costs a frame nothing.
/// </summary>
public sealed class FrameStats
{
    private const int Tail = 120;
    private readonly double[] _drawMs = new double[1 << 16];
    private readonly long[] _allocated = new long[Tail + 1];
    private long _frames, _drawn;
    private long _drawStart;

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    public void EndDraw() => _drawMs[_drawn++ % _drawMs.Length] = Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;

    /// <summary>Once at the end of every frame, drawn or not.</summary>
    public void EndFrame() => _allocated[_frames++ % _allocated.Length] = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>One line: frames run and drawn, the median and 99th percentile draw time, bytes per frame lately.</summary>
    public string Summary()
    {
        int n = (int)Math.Min(_drawn, _drawMs.Length);
        var times = _drawMs[..n];
        Array.Sort(times);
        double At(double q) => n == 0 ? 0 : times[Math.Min(n - 1, (int)(q * n))];
        string perFrame = _frames > Tail
            ? ((_allocated[(_frames - 1) % _allocated.Length] - _allocated[(_frames - 1 - Tail) % _allocated.Length]) / (double)Tail).ToString("0.#", CultureInfo.InvariantCulture)
            : "n/a";
        return string.Create(CultureInfo.InvariantCulture,
            $"Frames: {_frames} run, {_drawn} drawn; draw time median {At(0.5):0.00} ms, p99 {At(0.99):0.00} ms; last {Tail} frames allocated {perFrame} bytes each");
    }
}
