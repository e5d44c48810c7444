using System.Collections;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// Fills its rectangle with x × y copies of a cell, sized to fit, adding them one by one over
/// <see cref="effectTime"/> so that the grid builds up visibly. The grid layout on its object places them.
/// </summary>
public class Grid : Component
{
    public Template? cell;
    public int x;
    public int y;
    public float effectTime;
    public bool square;
    public GridLayout? grid;
    public UiRect? rect;

    protected override void OnFirstFrame()
    {
        grid = GetComponent<GridLayout>();
        rect = Rect;
        if (grid is null || x <= 0 || y <= 0)
        {
            Log.Error("The cell grid needs a grid layout and a positive number of columns and rows.");
            return;
        }
        grid.CellSize = CellSize(rect.Width, rect.Height, x, y, grid.Spacing, grid.Padding, square);
        StartSequence(loadGrid());
    }

    /// <summary>The cell size at which x columns and y rows, their spacing and the paddings fill the rectangle.</summary>
    public static Vector2 CellSize(float width, float height, int x, int y, Vector2 spacing, Padding padding, bool square)
    {
        float w = GridLayout.FitCells(width, x, spacing.X, padding.Left + padding.Right);
        float h = square ? w : GridLayout.FitCells(height, y, spacing.Y, padding.Bottom + padding.Top);
        return new Vector2(w, h);
    }

    public IEnumerator loadGrid()
    {
        if (cell is null) yield break;
        int n = x * y;
        for (int i = 0; i < n; i++)
        {
            Stage.Instantiate(cell, Object);
            yield return Wait.Seconds(effectTime / n);
        }
    }
}
