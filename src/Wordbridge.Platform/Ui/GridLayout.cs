using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// Places active children in cells, row by row from the upper left: each child is anchored at the top left with its
/// pivot in the cell, sized to <see cref="CellSize"/>.
/// </summary>
public sealed class GridLayout : Component, ILayout
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    /// <summary>0 lets the width decide; otherwise exactly this many columns.</summary>
    public int FixedColumns { get; set; }

    /// <summary>
    /// The one cell-size rule: the side of each of <paramref name="count"/> cells that, with the spacing between them
    /// and both paddings, fill <paramref name="length"/> exactly.
    /// </summary>
    public static float FitCells(float length, int count, float spacing, float paddings) =>
        length / count - spacing * (count - 1) / count - paddings / count;

    /// <summary>The side of square cells, <paramref name="columns"/> to a row, that fill <paramref name="width"/>.</summary>
    public float SquareCellSide(float width, int columns) => FitCells(width, columns, Spacing.X, Padding.Left + Padding.Right);

    public int Columns(int count)
    {
        if (FixedColumns > 0) return FixedColumns;
        float width = Rect.Width - Padding.Left - Padding.Right;
        // A little slack so that cells sized to fit exactly still fit after rounding.
        int cols = (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
        return Math.Max(1, Math.Min(cols, Math.Max(1, count)));
    }

    public float PreferredHeight
    {
        get
        {
            int n = ActiveChildCount();
            if (n == 0) return Padding.Top + Padding.Bottom;
            int rows = (n + Columns(n) - 1) / Columns(n);
            return Padding.Top + Padding.Bottom + rows * CellSize.Y + (rows - 1) * Spacing.Y;
        }
    }

    private int ActiveChildCount()
    {
        int n = 0;
        var children = Object.Children;
        for (int k = 0; k < children.Count; k++)
            if (LayoutElement.IsLaidOut(children[k])) n++;
        return n;
    }

    public void Arrange()
    {
        int n = ActiveChildCount();
        if (n == 0) return;
        int cols = Columns(n);
        int i = 0;
        // Indexed: enumerating the read-only list would allocate on every frame's layout pass.
        var children = Object.Children;
        for (int k = 0; k < children.Count; k++)
        {
            var child = children[k];
            if (!LayoutElement.IsLaidOut(child)) continue;
            int col = i % cols, row = i / cols;
            var r = child.Rect;
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(0, 1);
            r.SizeDelta = CellSize;
            r.AnchoredPosition = new Vector2(
                Padding.Left + col * (CellSize.X + Spacing.X) + CellSize.X * r.Pivot.X,
                -(Padding.Top + row * (CellSize.Y + Spacing.Y) + CellSize.Y * (1 - r.Pivot.Y)));
            i++;
        }
    }
}
