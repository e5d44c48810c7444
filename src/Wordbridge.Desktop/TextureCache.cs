using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Wordbridge.Desktop;

/// <summary>
/// GPU copies of the app's painted textures: uploaded on first draw, re-uploaded when a texture's version changes,
/// unloaded once the painted texture itself has been collected.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    private readonly ConditionalWeakTable<Platform.Texture, Entry> _entries = new();
    private readonly List<(WeakReference<Platform.Texture> Owner, Entry Entry)> _all = new();
    private long _frames;

    public Texture2D Get(Platform.Texture texture)
    {
        if (_entries.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                Raylib.UnloadTexture(e.Gpu);
                e.Gpu = Upload(texture);
                e.Version = texture.Version;
            }
            return e.Gpu;
        }
        e = new Entry { Gpu = Upload(texture), Version = texture.Version };
        _entries.Add(texture, e);
        _all.Add((new WeakReference<Platform.Texture>(texture), e));
        return e.Gpu;
    }

    private static Texture2D Upload(Platform.Texture texture)
    {
        Texture2D gpu;
        // Mipmaps keep pictures smooth in small windows, where they are drawn at a fraction of their size.
        var (levels, count) = MipChain.Build(texture.Pixels, texture.Width, texture.Height);
        // The image only borrows the pinned managed pixels: it is never unloaded.
        fixed (byte* p = levels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // The GPU has its own copy now; a painted picture can paint itself again should its pixels be read.
        texture.ReleasePixels();
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return gpu;
    }

    /// <summary>Once a frame: now and then, frees the GPU copies of textures the app no longer holds.</summary>
    public void EndFrame()
    {
        if (++_frames % 300 != 0) return;
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(_all[i].Entry.Gpu);
            _all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in _all) Raylib.UnloadTexture(e.Gpu);
        _all.Clear();
        _entries.Clear();
    }
}
