using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stage = Wordbridge.Platform.Stage;

namespace Wordbridge.Desktop;

/// <summary>
/// GPU copies of the app's painted textures: uploaded on first draw, re-uploaded when a texture's version changes,
/// unloaded once the painted texture itself has been collected or its scene has been left. A picture that can paint
/// itself at any size goes up at the size the window draws it, not at its own: under a software GL driver every texel
/// lives in the process.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public float Scale;
    }

    private readonly ConditionalWeakTable<Platform.Texture, Entry> _entries = new();
    private readonly List<(WeakReference<Platform.Texture> Owner, Entry Entry)> _all = new();
    private long _frames;

    /// <summary>The GPU copy of <paramref name="texture"/> for a window drawing virtual pixels at <paramref name="windowScale"/>.</summary>
    public Texture2D Get(Platform.Texture texture, float windowScale)
    {
        float scale = UploadScale(texture, windowScale);
        if (_entries.TryGetValue(texture, out var e))
        {
            // A window grown past what was painted paints again; a smaller one draws from the mipmaps.
            if (e.Version != texture.Version || e.Scale < scale)
            {
                Raylib.UnloadTexture(e.Gpu);
                e.Gpu = Upload(texture, scale);
                e.Version = texture.Version;
                e.Scale = scale;
            }
            return e.Gpu;
        }
        e = new Entry { Gpu = Upload(texture, scale), Version = texture.Version, Scale = scale };
        _entries.Add(texture, e);
        _all.Add((new WeakReference<Platform.Texture>(texture), e));
        return e.Gpu;
    }

    /// <summary>
    /// On a scene load: frees the GPU copies of the pictures no object of the stage shows any more, even hidden (a
    /// scene left behind), and paints the shown pictures that have none, side by side, before the first drawing
    /// uploads them. A picture freed here is painted again should it be drawn again. Returns how many were freed.
    /// </summary>
    public int SceneLoaded(Stage stage, float windowScale)
    {
        var kept = new HashSet<Platform.Texture>();
        foreach (var root in new[] { stage.SceneRoot, stage.OverlayRoot })
            foreach (var o in root.SelfAndDescendants())
                if (o.GetComponent<Platform.Image>() is { Sprite: { } sprite })
                    kept.Add(sprite.Texture);
        int freed = 0;
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var (owner, e) = _all[i];
            bool alive = owner.TryGetTarget(out var texture);
            if (alive && kept.Contains(texture!)) continue;
            Raylib.UnloadTexture(e.Gpu);
            if (alive) _entries.Remove(texture!);
            _all.RemoveAt(i);
            freed++;
        }
        PaintShown(stage, windowScale, this);
        return freed;
    }

    /// <summary>Paints the pictures the stage shows and <paramref name="cache"/> (if any) holds no copy of, side by side.</summary>
    public static void PaintShown(Stage stage, float windowScale, TextureCache? cache = null)
    {
        var textures = new HashSet<Platform.Texture>();
        foreach (var o in stage.SceneRoot.SelfAndDescendants())
            if (o.ActiveInHierarchy && o.GetComponent<Platform.Image>() is { Sprite: { } sprite } && (cache is null || !cache._entries.TryGetValue(sprite.Texture, out _)))
                textures.Add(sprite.Texture);
        Parallel.ForEach(textures, t => Prepare(t, windowScale));
    }

    /// <summary>The texels the GPU copies take, with their mipmaps.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var (_, e) in _all) total += MipChain.Size(e.Gpu.Width, e.Gpu.Height).Bytes;
            return total;
        }
    }

    public int Count => _all.Count;

    // The window's scale in steps of an eighth, so that a small resize paints nothing again; never above the
    // picture's own size. A texture that can only give its own pixels goes up whole.
    private static float UploadScale(Platform.Texture texture, float windowScale) =>
        texture.CanPaintAnySize ? Math.Clamp(MathF.Ceiling(windowScale * 8f - 0.01f) / 8f, 0.125f, 1f) : 1f;

    /// <summary>Paints a texture ahead, off the drawing thread, at the size its first draw will upload.</summary>
    public static void Prepare(Platform.Texture texture, float windowScale)
    {
        var (width, height) = UploadSize(texture, UploadScale(texture, windowScale));
        texture.PaintAt(width, height);
    }

    private static (int Width, int Height) UploadSize(Platform.Texture texture, float scale) =>
        (Math.Max(1, (int)MathF.Round(texture.Width * scale)), Math.Max(1, (int)MathF.Round(texture.Height * scale)));

    private static Texture2D Upload(Platform.Texture texture, float scale)
    {
        var (width, height) = UploadSize(texture, scale);
        byte[] pixels = texture.PaintAt(width, height);
        // Mipmaps keep pictures smooth where they are drawn smaller still. The chain is built outside the managed
        // heap and freed at once: the GPU has its own copy after the upload.
        var (levels, bytes) = MipChain.Size(width, height);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        Texture2D gpu;
        try
        {
            MipChain.Build(pixels, width, height, new Span<byte>(chain, bytes));
            gpu = Raylib.LoadTextureFromImage(new Image
            {
                Data = chain,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        finally
        {
            NativeMemory.Free(chain);
        }
        // A painted picture can paint itself again should its pixels be read.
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
