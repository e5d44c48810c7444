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
    private RenderTexture2D _target;
    private PixelRect _window;
    private bool _valid;

    /// <summary>The last frame's window pixels drawn into the texture (the copy to the window not counted).</summary>
    public long PixelsDrawn { get; private set; }
    /// <summary>The last frame's items: all of them, those drawn into the texture, and its scissor changes.</summary>
    public int Items { get; private set; }
    public int ItemsDrawn { get; private set; }
    public int ClipChanges { get; private set; }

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
        if (_target.Id == 0 || window != _window) Recreate(window);
        _areaCount = 0;
        (PixelsDrawn, Items, ItemsDrawn, ClipChanges) = (0, _count, 0, 0);
        if (!_valid)
        {
            _valid = true;
            AddArea(window);
        }
        else Compare();
        if (_areaCount > 0)
        {
            Raylib.BeginTextureMode(_target);
            for (int i = 0; i < _areaCount; i++) Redraw(_areas[i], clear);
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
        }
        Copy();
        (_items, _last) = (_last, _items);
        (_count, _lastCount) = (0, _count);
    }

    /// <summary>Forgets the kept frame: the next one is drawn whole.</summary>
    public void Invalidate() => _valid = false;

    private unsafe void Recreate(PixelRect window)
    {
        Release();
        _window = window;
        // Colour only: nothing here tests depth, and under software GL a depth buffer is as large as the picture.
        uint fbo = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, window.Width, window.Height, PixelFormat.UncompressedR8G8B8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
            throw new InvalidOperationException("The GL driver refused a render texture of the window's size.");
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = window.Width, Height = window.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 },
        };
        _valid = false;
    }

    private void Release()
    {
        if (_target.Id == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    // Walks both lists in step; where they differ, looks a few items ahead in each for the other's item (one added
    // or removed) before counting both as changed. Matched items keep their order, so any pixel outside the changed
    // items' areas is reached by the same items in the same order as last frame.
    private void Compare()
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
