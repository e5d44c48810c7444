using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// Draws a selection line from the cell pressed towards the pointer, snapped to the nearest of the eight directions,
/// and hands its two end cells to the word search on release. The mouse and touch variants differ only in how they
/// read the pointer and in their reach.
/// </summary>
public abstract partial class DrawLinesInput : Component
{
    private const float RadiansToDegrees = 57.29578f;
    /// <summary>How long the red copy of a refused line takes to fade out.</summary>
    public const float RejectedFlashSeconds = 0.25f;

    public Template? line;
    public float lineWidth;
    public bool lineWithCellWidth;
    public float lineEndLength;
    public float lineTransparency;
    public bool randomColors;
    public Colour rejectedLineColour = new(0.9f, 0.28f, 0.3f, 0.8f);
    public WordSearch? wordSearch;
    /// <summary>The run's sounds, handed in by the scene's wiring.</summary>
    public SoundManager? sounds;
    public characterCell? startCharacterCell;
    public characterCell? endCharacterCell;
    public bool drawing;
    public UiRect? currentLine;
    public List<SceneObject> lines = new();

    /// <summary>The press, drag update and release conditions of this variant, for the current frame.</summary>
    protected abstract bool PressedNow { get; }
    protected abstract bool DraggedNow { get; }
    protected abstract bool ReleasedNow { get; }
    protected abstract Vector2 PointerPosition { get; }
    protected abstract float Reach { get; }
    /// <summary>Whether a release without a valid pair sounds the rejected-line sound.</summary>
    protected abstract bool SoundsEmptyRelease { get; }

    protected override void OnFirstFrame()
    {
        // The word search is on the same grid object, unless the wiring handed in another.
        wordSearch ??= GetComponent<WordSearch>();
        if (wordSearch is not null) wordSearch.View.lines = lines;
    }

    protected override void OnTick()
    {
        if (Input.ControlHeld && Input.KeyDown(Key.Z)) undo();
        if (KeysTick()) return;
        if (PressedNow)
        {
            HideCursor();
            Press();
            // A click shorter than a frame goes down and up together; it ends here rather than leave a line behind.
            if (ReleasedNow) Release();
        }
        else if (DraggedNow && drawing) DragUpdate();
        else if (ReleasedNow) Release();
    }

    /// <summary>The cell nearest the pointer if it lies within reach; among equal distances the earlier cell.</summary>
    public characterCell? closestCharacter() => wordSearch?.CellAt(Pointer, Reach);

    /// <summary>Takes back the newest kept line.</summary>
    public void undo()
    {
        if (lines.Count == 0) return;
        var last = lines[^1];
        lines.RemoveAt(lines.Count - 1);
        wordSearch?.UndoLine();
        last.Destroy();
    }

    private void Press()
    {
        // A tap released before any drag update must not reuse the previous gesture's end cell.
        endCharacterCell = null;
        if (currentLine is { } stale) LineObject(stale)?.Destroy();
        currentLine = null;
        if (!OnBoard(Pointer)) return;
        startCharacterCell = closestCharacter();
        if (startCharacterCell is null || line is null) return;
        var lineObject = Stage.Instantiate(line, Object);
        // First among the grid's children, so the letters stay readable on top of it.
        lineObject.SiblingIndex = 0;
        currentLine = lineObject.Rect;
        if (randomColors && lineObject.GetComponent<Image>() is { } image)
        {
            // The colour-blind-safe set in turn, or a random colour clear of the refused line's red.
            var colour = AppSettings.IsOn(Prefs, AppSettings.SafeColours)
                ? Palette.SafeLineColours[lines.Count % Palette.SafeLineColours.Count].WithAlpha(lineTransparency)
                : RandomLineColour(Random.Range, lineTransparency, rejectedLineColour);
            image.Colour = colour;
            if (wordSearch is not null) wordSearch.Level.lastColor = colour;
        }
        drawing = true;
        sounds?.LineStartSound?.Play();
    }

    // A press on a button, a panel or a pop-up drawn over the board belongs to that element, not to the grid.
    private bool OnBoard(Vector2 point)
    {
        var hit = Stage.RaycastAt(point);
        if (hit is null) return true;
        for (var o = Object; o is not null; o = o.Parent)
            if (ReferenceEquals(o, hit)) return true;
        for (var o = hit; o is not null; o = o.Parent)
            if (ReferenceEquals(o, Object)) return true;
        return false;
    }

    private void DragUpdate()
    {
        if (!OnGrid(startCharacterCell))
        {
            // A time-out laid a new grid under the gesture: its line belongs to letters that are gone.
            if (currentLine is { } stale) LineObject(stale)?.Destroy();
            currentLine = null;
            drawing = false;
            return;
        }
        // Off the letters the line keeps its last shape; over them it runs along the nearest direction, since only
        // those can join a word's ends.
        endCharacterCell = closestCharacter() is null ? null : SnappedCell(startCharacterCell);
        if (!OnGrid(endCharacterCell) || currentLine is null || wordSearch is null) return;
        Vector2 s = CellPosition(startCharacterCell), e = CellPosition(endCharacterCell);
        float thickness = lineWithCellWidth ? wordSearch.View.width : lineWidth;
        currentLine.SizeDelta = new Vector2(Vector2.Distance(s, e) + wordSearch.View.width * lineEndLength, thickness);
        currentLine.AnchoredPosition = new Vector2((s.X + e.X) * 0.5f, (s.Y + e.Y) * 0.5f);
        currentLine.LocalRotation = MathF.Atan2(e.Y - s.Y, e.X - s.X) * RadiansToDegrees;
    }

    // The cell on the nearest of the eight directions from the start cell, as far along it as the pointer reaches.
    private characterCell? SnappedCell(characterCell start)
    {
        var ws = wordSearch!;
        var layout = ws.View.grid ?? ws.GetComponent<GridLayout>();
        if (layout is null || !Matrix3x2.Invert(ws.Rect.WorldMatrix, out var inverse)) return null;
        Vector2 offset = Vector2.TransformNormal(Pointer - start.label!.Rect.WorldPosition, inverse);
        Vector2 pitch = layout.CellSize + layout.Spacing;
        // Columns grow to the right and rows downwards, while y is up.
        int end = WordGrid.SnappedEnd(ws.Board.size, IndexOf(start, ws), new Vector2(offset.X / pitch.X, -offset.Y / pitch.Y));
        return ws.Board.characters[end];
    }

    private void Release()
    {
        drawing = false;
        var lineObject = currentLine is { } r ? LineObject(r) : null;
        if (!OnGrid(startCharacterCell) || !OnGrid(endCharacterCell) || ReferenceEquals(startCharacterCell, endCharacterCell) || lineObject is null)
        {
            if (lineObject is { Exists: true })
            {
                lineObject.Destroy();
                if (SoundsEmptyRelease) PlayInGame(3);
            }
        }
        else
        {
            int s = IndexOf(startCharacterCell, wordSearch), e = IndexOf(endCharacterCell, wordSearch);
            Vector2 p = CellPosition(endCharacterCell);
            bool accepted = wordSearch?.drewNewLine(s, e, false, p) ?? false;
            if (accepted)
            {
                lines.Add(lineObject);
                PlayInGame(0);
                Prefs.SetInt(StoredKeys.SolvedWordCount, Prefs.GetInt(StoredKeys.SolvedWordCount, 0) + 1);
            }
            else
            {
                FlashRejected(lineObject);
                lineObject.Destroy();
                PlayInGame(3);
            }
        }
        currentLine = null;
    }

    // A red copy of the refused line fades where it lay; it is never one of the kept lines.
    private void FlashRejected(SceneObject lineObject)
    {
        var flash = new SceneObject("RejectedLine", Object);
        flash.AddComponent<LayoutElement>();
        var from = lineObject.Rect;
        var r = flash.Rect;
        r.SetAnchors(from.AnchorMin, from.AnchorMax);
        r.Pivot = from.Pivot;
        r.SizeDelta = from.SizeDelta;
        r.AnchoredPosition = from.AnchoredPosition;
        r.LocalRotation = from.LocalRotation;
        flash.SiblingIndex = 0;
        var image = flash.AddComponent<Image>();
        image.Colour = rejectedLineColour;
        image.CornerRadius = lineObject.GetComponent<Image>()?.CornerRadius ?? 0f;
        image.RaycastTarget = false;
        image.ColourTo(rejectedLineColour.WithAlpha(0f), RejectedFlashSeconds, Easing.OutQuad);
        StartSequence(RemoveAfter(flash, RejectedFlashSeconds));
    }

    private static System.Collections.IEnumerator RemoveAfter(SceneObject o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (o.Exists) o.Destroy();
    }

    private SceneObject? LineObject(UiRect rect) =>
        Object.Children.FirstOrDefault(c => ReferenceEquals(c.Rect, rect));

    /// <summary>One of three variants from <paramref name="firstSlot"/> on.</summary>
    private void PlayInGame(int firstSlot) => sounds?.PlayVariant(firstSlot);

    // A cell of a grid that a time-out has replaced since the press no longer counts.
    private static bool OnGrid([NotNullWhen(true)] characterCell? cell) => cell?.label is { } label && label.Object.Exists && label.Object.Parent is not null;

    // The cell's object is the label's parent; its anchored position is in the grid's space, as the lines are.
    private static Vector2 CellPosition(characterCell cell) => cell.label!.Object.Parent!.Rect.AnchoredPosition;

    // Cells are numbered row by row.
    private static int IndexOf(characterCell cell, WordSearch? wordSearch) => cell.y * (wordSearch?.Board.size ?? 0) + cell.x;

    /// <summary>How far round the colour wheel a line's hue must lie from the refused line's red.</summary>
    internal const float RefusedHueClearance = 40f;
    // Draws beyond this many are not worth a frame: the rest of the wheel is far more likely than the red band.
    private const int MaxColourDraws = 32;

    /// <summary>
    /// A random colour: red anywhere, green drawn on the other side of red, blue on the other side of green; a colour
    /// within <see cref="RefusedHueClearance"/> degrees of <paramref name="refused"/>'s hue is drawn again, so that a
    /// kept line never looks like a refused one.
    /// </summary>
    internal static Colour RandomLineColour(Func<float, float, float> range, float alpha, Colour refused)
    {
        Colour colour = default;
        for (int draw = 0; draw < MaxColourDraws; draw++)
        {
            float r = range(0f, 1f);
            float g = r > 0.5f ? range(0f, r * 0.5f) : range(r * 2f, 1f);
            float b = g > 0.5f ? range(0f, g * 0.5f) : range(g * 2f, 1f);
            colour = new Colour(r, g, b, alpha);
            if (!LooksRefused(colour, refused)) return colour;
        }
        // A source that keeps giving red: its channels turned round by one, which moves the hue a third of the way on
        // and so well clear of the band.
        return new Colour(colour.B, colour.R, colour.G, alpha);
    }

    /// <summary>True when the colour's hue lies within <see cref="RefusedHueClearance"/> degrees of the refused colour's; a grey has no hue and is not.</summary>
    internal static bool LooksRefused(Colour colour, Colour refused) =>
        Hue(colour) is { } hue && Hue(refused) is { } red && HueDistance(hue, red) < RefusedHueClearance;

    /// <summary>The hue in degrees from 0 (red) through 120 (green) and 240 (blue); none for a grey.</summary>
    internal static float? Hue(Colour c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float chroma = max - min;
        if (chroma <= 1e-4f) return null;
        float sector = max == c.R ? (c.G - c.B) / chroma : max == c.G ? (c.B - c.R) / chroma + 2f : (c.R - c.G) / chroma + 4f;
        return (sector * 60f + 360f) % 360f;
    }

    private static float HueDistance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }
}
