namespace Wordbridge.Game.Sliding;

/// <summary>
/// The sliding board as plain rules: which piece lies in which cell, cells in reading order, one of them empty.
/// Piece k is at home in cell k; the bottom-right cell is the home of the piece left out, so the solved board is the
/// identity order with the empty cell last. Input is interpreted into a <see cref="SlideMove"/> first
/// (<see cref="MoveFrom"/>, which changes nothing) and then applied (<see cref="Apply"/>).
/// </summary>
public sealed class PuzzleBoard
{
    /// <summary>What <see cref="PieceAt"/> gives for the empty cell.</summary>
    public const int Empty = -1;

    private readonly int[] _pieceAt;
    private readonly int[] _cellOf;

    /// <param name="pieceAt">The piece in each cell, reading order, <see cref="Empty"/> for the one empty cell.</param>
    public PuzzleBoard(int size, IReadOnlyList<int> pieceAt)
    {
        if (size < 2) throw new ArgumentOutOfRangeException(nameof(size), size, "A board needs at least 2 cells a side.");
        if (pieceAt.Count != size * size)
            throw new ArgumentException($"A board of {size} a side has {size * size} cells, not {pieceAt.Count}.", nameof(pieceAt));
        Size = size;
        _pieceAt = pieceAt.ToArray();
        _cellOf = Enumerable.Repeat(-1, size * size - 1).ToArray();
        for (int cell = 0; cell < _pieceAt.Length; cell++)
        {
            int piece = _pieceAt[cell];
            if (piece == Empty)
            {
                if (EmptyCell != Empty) throw new ArgumentException("A board has exactly one empty cell.", nameof(pieceAt));
                EmptyCell = cell;
                continue;
            }
            if (piece < 0 || piece >= _cellOf.Length || _cellOf[piece] >= 0)
                throw new ArgumentException($"Piece {piece} is not one of 0 to {_cellOf.Length - 1} exactly once.", nameof(pieceAt));
            _cellOf[piece] = cell;
        }
        if (EmptyCell == Empty) throw new ArgumentException("A board has exactly one empty cell.", nameof(pieceAt));
    }

    /// <summary>
    /// A random deal: the pieces in a uniformly random order over every cell but the bottom-right one, which stays
    /// empty. <paramref name="range"/> draws an integer in [min, max); a deal asks it Length - 1 times, the last
    /// time from a range of one.
    /// </summary>
    public static PuzzleBoard Deal(int size, Func<int, int, int> range)
    {
        int pieces = size * size - 1;
        var remaining = Enumerable.Range(0, pieces).ToList();
        var pieceAt = new int[size * size];
        pieceAt[pieces] = Empty;
        // Piece k goes to the cell drawn k-th.
        for (int k = 0; k < pieces; k++)
        {
            int r = range(0, remaining.Count);
            pieceAt[remaining[r]] = k;
            remaining.RemoveAt(r);
        }
        return new PuzzleBoard(size, pieceAt);
    }

    public int Size { get; }

    /// <summary>Number of cells, the empty one included.</summary>
    public int Length => _pieceAt.Length;

    public int EmptyCell { get; private set; } = Empty;

    /// <summary>The piece in the cell, or <see cref="Empty"/>.</summary>
    public int PieceAt(int cell) => _pieceAt[cell];

    public int CellOf(int piece) => _cellOf[piece];

    /// <summary>Every piece is home: the identity order.</summary>
    public bool IsSolved
    {
        get
        {
            for (int piece = 0; piece < _cellOf.Length; piece++)
                if (_cellOf[piece] != piece) return false;
            return true;
        }
    }

    /// <summary>The piece numbers (1-based) in reading order, the empty cell skipped.</summary>
    public List<int> ReadingOrder() => _pieceAt.Where(p => p != Empty).Select(p => p + 1).ToList();

    /// <summary>
    /// Whether the board can be solved: its reading order has an even number of inversions. A sideways move keeps
    /// the reading order; a vertical one carries a piece past the size - 1 pieces between its cell and the empty
    /// one, changing the count by size - 1 steps of one. A solution leaves the empty cell in the bottom-right corner
    /// where it started, so it makes an even number of vertical moves and never changes the count's parity, and the
    /// solved board has none. Even parity is also enough (the classic result for the 15 puzzle), so the rule is the
    /// same for every size, as long as the empty cell starts in the bottom-right corner, which a deal guarantees.
    /// </summary>
    public bool solvable() => InversionCount(ReadingOrder()) % 2 == 0;

    /// <summary>Pairs of positions a &lt; b with sequence[b] &lt; sequence[a].</summary>
    public static int InversionCount(IReadOnlyList<int> sequence)
    {
        int count = 0;
        for (int a = 0; a < sequence.Count; a++)
            for (int b = a + 1; b < sequence.Count; b++)
                if (sequence[b] < sequence[a]) count++;
        return count;
    }

    /// <summary>
    /// The offset from <paramref name="cell"/> to the empty cell when they are neighbours (+1 right, -1 left, +Size
    /// below, -Size above, tried in that order), else 0. A row's last cell and the next row's first are no neighbours.
    /// </summary>
    public int EmptyOffsetFrom(int cell)
    {
        if (cell < 0 || cell >= Length) return 0;
        foreach (int d in new[] { 1, -1, Size, -Size })
        {
            int next = cell + d;
            if (next < 0 || next >= Length) continue;
            if ((d == 1 || d == -1) && next / Size != cell / Size) continue;
            if (next == EmptyCell) return d;
        }
        return 0;
    }

    /// <summary>The move of the piece in <paramref name="cell"/> into the empty cell beside it, if there is one.</summary>
    public SlideMove? MoveFrom(int cell)
    {
        if (cell < 0 || cell >= Length || _pieceAt[cell] == Empty) return null;
        int d = EmptyOffsetFrom(cell);
        return d == 0 ? null : new SlideMove(_pieceAt[cell], cell, cell + d);
    }

    /// <summary>
    /// The moves that slide the whole line from <paramref name="cell"/> to the empty cell one step toward it, when
    /// the two share a row or a column: the piece next to the empty cell first, the pressed one last. Empty when the
    /// cell is the empty one or lies in another row and column.
    /// </summary>
    public List<SlideMove> LineFrom(int cell)
    {
        var moves = new List<SlideMove>();
        if (cell < 0 || cell >= Length || cell == EmptyCell) return moves;
        int step;
        if (cell / Size == EmptyCell / Size) step = cell > EmptyCell ? 1 : -1;
        else if (cell % Size == EmptyCell % Size) step = cell > EmptyCell ? Size : -Size;
        else return moves;
        for (int from = EmptyCell + step, to = EmptyCell; ; to = from, from += step)
        {
            moves.Add(new SlideMove(_pieceAt[from], from, to));
            if (from == cell) break;
        }
        return moves;
    }

    /// <summary>
    /// The move of the piece beside the empty cell, on its <paramref name="side"/> (+1 right of it, -1 left, +Size
    /// below, -Size above), into it: the arrow keys' move.
    /// </summary>
    public SlideMove? MoveToEmptyFrom(int side)
    {
        int cell = EmptyCell + side;
        if (cell < 0 || cell >= Length) return null;
        if ((side == 1 || side == -1) && cell / Size != EmptyCell / Size) return null;
        return MoveFrom(cell);
    }

    /// <summary>The piece numbers in reading order, <see cref="Empty"/> for the empty cell: the board as a state, for a search.</summary>
    public int[] Cells() => (int[])_pieceAt.Clone();

    /// <summary>Carries out a move that <see cref="MoveFrom"/> gave for this board as it stands.</summary>
    public void Apply(SlideMove move)
    {
        if (move.To != EmptyCell || _pieceAt[move.From] != move.Piece)
            throw new InvalidOperationException($"Piece {move.Piece} cannot move from cell {move.From} to cell {move.To} on this board.");
        _pieceAt[move.To] = move.Piece;
        _pieceAt[move.From] = Empty;
        _cellOf[move.Piece] = move.To;
        EmptyCell = move.From;
    }
}
