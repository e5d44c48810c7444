using System.Numerics;
using Raylib_cs;

namespace Wordbridge.Desktop;

/// <summary>
/// The last frame, kept in a window-sized render texture. Each frame's drawing items are compared with the last
/// frame's; only the window areas where an item appeared, went, moved or changed are cleared and drawn again (every
/// item that reaches them, in order, so the result is what a whole redraw gives), then the texture is copied to the
/// window. Under software GL the pixels filled are the cost, and a still screen fills each one once.
/// </summary>
internal sealed class FrameCache : IDisposable
{
    // Redrawn areas kept apart before the nearest two are merged; each costs a pass over the items.
    private const int MaxAreas = 4;
    // How far ahead the comparison looks for an item again after a difference (an item added or removed).
    private const int Lookahead = 8;

    private DrawItem[] _items = new DrawItem[256], _last = new DrawItem[256];
    private int _count, _lastCount;
    private readonly PixelRect[] _areas = new PixelRect[MaxAreas + 1];
    private int _areaCount;
    private RenderTexture2D _target, _whole;
    private PixelRect _window;
    // The texture holds nothing yet: the next frame is drawn whole.
    private bool _fresh;

    /// <summary>The last frame's window pixels drawn into the texture (the copy to the window not counted).</summary>
    public long PixelsDrawn { get; private set; }
    /// <summary>The last frame's items: all of them, those drawn into the texture, and its scissor changes.</summary>
    public int Items { get; private set; }
    public int ItemsDrawn { get; private set; }
    public int ClipChanges { get; private set; }

    /// <summary>
    /// Also draws every frame whole into a second texture and compares the two, pixel for pixel: for tests of the
    /// comparison of items, which a missed change would leave showing a stale picture.
    /// </summary>
    public bool Check { get; init; }
    /// <summary>With <see cref="Check"/>: where the last frame differed from its whole redraw (empty where it did not).</summary>
    public PixelRect LastMismatch { get; private set; }

    /// <summary>Starts the frame's item list.</summary>
    public void Begin() => _count = 0;

    public void Add(in DrawItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = item;
    }

    /// <summary>Brings the texture up to date with the items added since <see cref="Begin"/>, then draws it to the window.</summary>
    public void Present(int width, int height, Color clear)
    {
        var window = new PixelRect(0, 0, width, height);
        (PixelsDrawn, Items, ItemsDrawn, ClipChanges) = (0, _count, 0, 0);
        _areaCount = 0;
        if (window.IsEmpty) return;
        if (window != _window) Recreate(window);
        if (_target.Id == 0)
        {
            // No texture to keep the frame in: drawn whole, straight to the window, as every frame then must be.
            Redraw(window, clear);
            Raylib.EndScissorMode();
        }
        else
        {
            if (_fresh) AddArea(window);
            else CompareItems();
            _fresh = false;
            if (_areaCount > 0)
            {
                Raylib.BeginTextureMode(_target);
                for (int i = 0; i < _areaCount; i++) Redraw(_areas[i], clear);
                Raylib.EndScissorMode();
                Raylib.EndTextureMode();
            }
            if (Check) CheckWhole(clear);
            Copy();
        }
        // The older list is cleared, so that no picture or face is held past the frame that drew it.
        Array.Clear(_last, 0, _lastCount);
        (_items, _last) = (_last, _items);
        (_count, _lastCount) = (0, _count);
    }

    private void Recreate(PixelRect window)
    {
        Release();
        _window = window;
        _target = Target(window);
        _fresh = true;
    }

    private static unsafe RenderTexture2D Target(PixelRect window)
    {
        // Colour only, no alpha: nothing here tests depth or reads the picture's alpha, and under software GL a depth
        // buffer is as large as the picture.
        uint fbo = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, window.Width, window.Height, PixelFormat.UncompressedR8G8B8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(texture);
            return default;
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = window.Width, Height = window.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 },
        };
    }

    private void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_whole.Id != 0) Raylib.UnloadRenderTexture(_whole);
        (_target, _whole) = (default, default);
    }

    // The frame drawn whole into the second texture, then both read back and compared.
    private unsafe void CheckWhole(Color clear)
    {
        if (_whole.Id == 0) _whole = Target(_window);
        if (_whole.Id == 0) return;
        var (pixels, items, clips) = (PixelsDrawn, ItemsDrawn, ClipChanges);
        Raylib.BeginTextureMode(_whole);
        Redraw(_window, clear);
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        (PixelsDrawn, ItemsDrawn, ClipChanges) = (pixels, items, clips);
        Image kept = Raylib.LoadImageFromTexture(_target.Texture), whole = Raylib.LoadImageFromTexture(_whole.Texture);
        int w = _window.Width, h = _window.Height, x0 = w, y0 = h, x1 = 0, y1 = 0;
        byte* a = (byte*)kept.Data, b = (byte*)whole.Data;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 3;
                if (a[i] == b[i] && a[i + 1] == b[i + 1] && a[i + 2] == b[i + 2]) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
            }
        Raylib.UnloadImage(kept);
        Raylib.UnloadImage(whole);
        // The texture's rows run bottom up.
        LastMismatch = x1 > x0 ? new PixelRect(x0, h - y1, x1, h - y0) : PixelRect.Empty;
    }

    // Walks both lists in step; where they differ, looks a few items ahead in each for the other's item (one added
    // or removed) before counting both as changed. Matched items keep their order, so any pixel outside the changed
    // items' areas is reached by the same items in the same order as last frame.
    private void CompareItems()
    {
        int i = 0, j = 0;
        while (i < _lastCount && j < _count)
        {
            if (_last[i].Same(_items[j]))
            {
                i++;
                j++;
                continue;
            }
            int added = Find(_items, j + 1, _count, _last[i]);
            int removed = Find(_last, i + 1, _lastCount, _items[j]);
            if (added >= 0 && (removed < 0 || added - j <= removed - i))
                for (; j < added; j++) AddArea(_items[j].Visible);
            else if (removed >= 0)
                for (; i < removed; i++) AddArea(_last[i].Visible);
            else
            {
                AddArea(_last[i++].Visible);
                AddArea(_items[j++].Visible);
            }
        }
        for (; i < _lastCount; i++) AddArea(_last[i].Visible);
        for (; j < _count; j++) AddArea(_items[j].Visible);
    }

    private static int Find(DrawItem[] list, int from, int count, in DrawItem item)
    {
        int end = Math.Min(count, from + Lookahead);
        for (int k = from; k < end; k++)
            if (list[k].Same(item)) return k;
        return -1;
    }

    // Adds an area to redraw, merged with those it overlaps; past the limit, the two whose merge adds least go together.
    private void AddArea(PixelRect area)
    {
        area = area.Intersect(_window);
        if (area.IsEmpty) return;
        for (int k = 0; k < _areaCount; k++)
        {
            if (!_areas[k].Overlaps(area)) continue;
            area = area.Union(_areas[k]);
            _areas[k--] = _areas[--_areaCount];
        }
        _areas[_areaCount++] = area;
        if (_areaCount <= MaxAreas) return;
        int a = 0, b = 1;
        long best = long.MaxValue;
        for (int x = 0; x < _areaCount; x++)
            for (int y = x + 1; y < _areaCount; y++)
            {
                long growth = _areas[x].Union(_areas[y]).Area - _areas[x].Area - _areas[y].Area;
                if (growth < best) (best, a, b) = (growth, x, y);
            }
        var merged = _areas[a].Union(_areas[b]);
        _areas[b] = _areas[--_areaCount];
        _areas[a] = _areas[--_areaCount];
        AddArea(merged);
    }

    private void Redraw(PixelRect area, Color clear)
    {
        PixelsDrawn += area.Area;
        PixelRect scissor = area;
        Scissor(scissor);
        Raylib.ClearBackground(clear);
        Renderer.ShapesFromDefault();
        for (int k = 0; k < _count; k++)
        {
            ref readonly DrawItem item = ref _items[k];
            if (!item.Visible.Overlaps(area)) continue;
            // An item wholly inside what it may touch needs no scissor of its own: any current one holding it will do.
            PixelRect needed = item.Clip.Intersect(area);
            bool inside = needed.Contains(item.Extent);
            if (inside ? !scissor.Contains(item.Extent) : scissor != needed)
            {
                scissor = needed;
                Scissor(scissor);
            }
            item.Draw();
            ItemsDrawn++;
        }
        // Before a face can be unloaded.
        Renderer.ShapesFromDefault();
    }

    private void Scissor(PixelRect r)
    {
        ClipChanges++;
        Raylib.BeginScissorMode(r.X0, r.Y0, r.Width, r.Height);
    }

    // The texture's rows run bottom up, as GL keeps them; blending off, so the copy is exact whatever its alpha says.
    private void Copy()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, _window.Width, -_window.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();
}
