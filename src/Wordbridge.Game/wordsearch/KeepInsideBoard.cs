using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>Sizes the new-word pill to its word and keeps it on top, inside the board, whichever edge the word ends near.</summary>
public sealed class KeepInsideBoard : Component
{
    // Bold letters of the app's font are a little over half the font size wide.
    private const float LetterWidth = 0.62f;
    private const float Inset = 16f;

    protected override void OnTick()
    {
        if (GetComponent<Text>() is not { } text || Object.Parent is not { } board) return;
        // Over the letters, which the grid makes after the pill.
        if (Object.SiblingIndex != board.ChildCount - 1) Object.SiblingIndex = board.ChildCount - 1;
        var r = Rect;
        float room = board.Rect.Width - 2 * Inset;
        float width = MathF.Min(text.Content.Length * text.FontSize * LetterWidth + text.FontSize, room);
        r.SizeDelta = r.SizeDelta with { X = width };
        float half = width * 0.5f, halfHeight = r.SizeDelta.Y * 0.5f;
        r.AnchoredX = Math.Clamp(r.AnchoredX, Inset + half, MathF.Max(Inset + half, board.Rect.Width - Inset - half));
        // Anchored at the board's top: y runs from 0 down to minus its height.
        r.AnchoredY = Math.Clamp(r.AnchoredY, MathF.Min(-Inset - halfHeight, -board.Rect.Height + Inset + halfHeight), -Inset - halfHeight);
    }
}
