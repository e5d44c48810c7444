namespace Wordbridge.Game.Sliding;

/// <summary>
/// The next move toward the solved board: iterative deepening A* with the pieces' Manhattan distances home, which
/// finds a shortest solution on a 3 x 3 board. On larger boards a shortest one can take far too long, so the search
/// stops after a budget of positions and takes the first move of the line that came closest to solved.
/// </summary>
public static class SlidingSolver
{
    /// <summary>Positions a search may look at before it settles for a good move instead of a shortest one: a few ms, so a press never stalls a frame for long.</summary>
    public const int Budget = 20_000;

    /// <summary>The next move, or null when the board is solved.</summary>
    public static SlideMove? NextMove(PuzzleBoard board, int budget = Budget)
    {
        if (board.IsSolved) return null;
        var search = new Search(board.Size, board.Cells(), board.Size <= 3 ? int.MaxValue : budget);
        int first = search.Run();
        return board.MoveFrom(first);
    }

    private sealed class Search
    {
        private readonly int size;
        private readonly int[] cells;
        private readonly int limit;
        private readonly int[] steps;
        private int empty, nodes, bestH = int.MaxValue, bestFirst = -1, firstOfPath = -1;

        public Search(int size, int[] cells, int limit)
        {
            this.size = size;
            this.cells = cells;
            this.limit = limit;
            steps = [1, -1, size, -size];
            empty = Array.IndexOf(cells, PuzzleBoard.Empty);
        }

        // The cell whose piece moves first, on a shortest line when the budget allows.
        public int Run()
        {
            int h = Heuristic(), bound = h;
            while (true)
            {
                int next = Deepen(0, bound, h, -1);
                if (next < 0) return firstOfPath;
                if (nodes >= limit) return bestFirst;
                bound = next;
            }
        }

        // -1 when solved (firstOfPath set); else the smallest f over the bound.
        private int Deepen(int g, int bound, int h, int cameFrom)
        {
            int f = g + h;
            if (f > bound) return f;
            if (h == 0) return -1;
            if (++nodes >= limit) return int.MaxValue;
            int least = int.MaxValue;
            foreach (int d in steps)
            {
                int from = empty + d;
                if (from < 0 || from >= cells.Length || from == cameFrom) continue;
                if ((d == 1 || d == -1) && from / size != empty / size) continue;
                int piece = cells[from];
                int change = Distance(piece, empty) - Distance(piece, from);
                cells[empty] = piece;
                cells[from] = PuzzleBoard.Empty;
                int was = empty;
                empty = from;
                if (g == 0) firstOfPath = from;
                int hh = h + change;
                if (hh < bestH)
                {
                    bestH = hh;
                    bestFirst = firstOfPath;
                }
                int r = Deepen(g + 1, bound, hh, was);
                empty = was;
                cells[from] = piece;
                cells[empty] = PuzzleBoard.Empty;
                if (r < 0) return -1;
                least = Math.Min(least, r);
                if (nodes >= limit) return int.MaxValue;
            }
            return least;
        }

        private int Distance(int piece, int cell) => Math.Abs(piece / size - cell / size) + Math.Abs(piece % size - cell % size);

        private int Heuristic()
        {
            int h = 0;
            for (int c = 0; c < cells.Length; c++)
                if (cells[c] != PuzzleBoard.Empty) h += Distance(cells[c], c);
            return h;
        }
    }
}
