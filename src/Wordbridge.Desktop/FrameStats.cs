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
    private long _pixels, _windowPixels, _items, _itemsDrawn, _clips;
    private long _checked, _differed;
    private string? _firstDifference;

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    public void EndDraw() => _drawMs[_drawn++ % _drawMs.Length] = Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;

    /// <summary>What the renderer did in a drawn frame: window pixels drawn again (of the window's), items, scissor changes.</summary>
    public void Drew(long pixels, long windowPixels, int items, int itemsDrawn, int clips)
    {
        _pixels += pixels;
        _windowPixels += windowPixels;
        _items += items;
        _itemsDrawn += itemsDrawn;
        _clips += clips;
    }

    /// <summary>A drawn frame compared with the same frame drawn whole: the pixels that differed, if any.</summary>
    public void Checked(PixelRect mismatch)
    {
        _checked++;
        if (mismatch.IsEmpty) return;
        _differed++;
        _firstDifference ??= string.Create(CultureInfo.InvariantCulture,
            $"frame {_frames}, window pixels {mismatch.X0},{mismatch.Y0} to {mismatch.X1},{mismatch.Y1}");
    }

    /// <summary>Once at the end of every frame, drawn or not.</summary>
    public void EndFrame() => _allocated[_frames++ % _allocated.Length] = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>
    /// One line: frames run and drawn, the median and 99th percentile draw time, bytes per frame lately, and what a
    /// drawn frame drew on average.
    /// </summary>
    public string Summary()
    {
        string Checks() => _checked == 0 ? ""
            : string.Create(CultureInfo.InvariantCulture, $"; {_checked} frames checked against a whole redraw, {_differed} differed") +
              (_firstDifference is null ? "" : $" (first: {_firstDifference})");
        double Mean(long total) => _drawn == 0 ? 0 : total / (double)_drawn;
        static double Share(long part, long whole) => whole == 0 ? 0 : 100.0 * part / whole;
        int n = (int)Math.Min(_drawn, _drawMs.Length);
        var times = _drawMs[..n];
        Array.Sort(times);
        double At(double q) => n == 0 ? 0 : times[Math.Min(n - 1, (int)(q * n))];
        string perFrame = _frames > Tail
            ? ((_allocated[(_frames - 1) % _allocated.Length] - _allocated[(_frames - 1 - Tail) % _allocated.Length]) / (double)Tail).ToString("0.#", CultureInfo.InvariantCulture)
            : "n/a";
        return string.Create(CultureInfo.InvariantCulture,
            $"Frames: {_frames} run, {_drawn} drawn; draw time median {At(0.5):0.00} ms, p99 {At(0.99):0.00} ms; last {Tail} frames allocated {perFrame} bytes each; a drawn frame redrew {Share(_pixels, _windowPixels):0.0}% of the window, {Mean(_itemsDrawn):0.#} of {Mean(_items):0.#} items, {Mean(_clips):0.#} scissor changes{Checks()}");
    }
}
