namespace Wordbridge.Game.Memory;

/// <summary>
/// The memory game as plain rules: a deck of tiles, two per pair (tiles 2j and 2j + 1 are pair j), which of them lie
/// face down, turn, lie face up or are matched, the first tile of a pair waiting for its partner, and the pairs left.
/// A press is interpreted first (<see cref="CanTurn"/>) and then applied (<see cref="BeginTurn"/>); a completed
/// turn is compared with the waiting tile (<see cref="EndTurn"/>).
/// </summary>
public sealed class MemoryDeck
{
    private readonly TileFace[] _faces;

    public MemoryDeck(int pairs)
    {
        if (pairs < 0) throw new ArgumentOutOfRangeException(nameof(pairs), pairs, "A deck cannot hold fewer than no pairs.");
        Pairs = pairs;
        PairsLeft = pairs;
        _faces = new TileFace[2 * pairs];
    }

    public int Pairs { get; }

    /// <summary>Number of tiles, two a pair.</summary>
    public int Count => _faces.Length;

    /// <summary>Pairs not yet matched; a pair counts as matched from its comparison on.</summary>
    public int PairsLeft { get; private set; }

    public bool Cleared => PairsLeft == 0;

    /// <summary>The face-up tile waiting for a partner, if any.</summary>
    public int? Waiting { get; private set; }

    public static int PairOf(int tile) => tile / 2;

    public TileFace FaceOf(int tile) => _faces[tile];

    /// <summary>Only a face-down tile turns, so a face-up one is never paired with itself.</summary>
    public bool CanTurn(int tile) => tile >= 0 && tile < Count && _faces[tile] == TileFace.Down;

    public void BeginTurn(int tile)
    {
        if (!CanTurn(tile)) throw new InvalidOperationException($"Tile {tile} is {_faces[tile]}, not face down.");
        _faces[tile] = TileFace.Turning;
    }

    /// <summary>
    /// The tile lies face up: it waits for a partner, or it is compared with the one waiting. A matching pair is
    /// matched at once (it leaves the board by <see cref="Remove"/>); any other pair lies face down again.
    /// </summary>
    public TurnOutcome EndTurn(int tile)
    {
        if (_faces[tile] != TileFace.Turning) throw new InvalidOperationException($"Tile {tile} is {_faces[tile]}, not turning.");
        _faces[tile] = TileFace.Up;
        if (Waiting is not int first)
        {
            Waiting = tile;
            return new TurnOutcome(TurnResult.Waits, tile, tile);
        }
        Waiting = null;
        if (PairOf(first) == PairOf(tile))
        {
            _faces[first] = _faces[tile] = TileFace.Matched;
            PairsLeft--;
            return new TurnOutcome(TurnResult.Match, tile, first);
        }
        _faces[first] = _faces[tile] = TileFace.Down;
        return new TurnOutcome(TurnResult.Miss, tile, first);
    }

    /// <summary>A pair found before, in a level kept from an earlier run, is off the board from the start.</summary>
    public void Restore(int pair)
    {
        if (_faces[2 * pair] != TileFace.Down || _faces[2 * pair + 1] != TileFace.Down)
            throw new InvalidOperationException($"Pair {pair} is already off the board.");
        _faces[2 * pair] = _faces[2 * pair + 1] = TileFace.Gone;
        PairsLeft--;
    }

    /// <summary>A matched pair leaves the board.</summary>
    public void Remove(int tile1, int tile2)
    {
        foreach (int t in new[] { tile1, tile2 })
        {
            if (_faces[t] != TileFace.Matched) throw new InvalidOperationException($"Tile {t} is {_faces[t]}, not matched.");
            _faces[t] = TileFace.Gone;
        }
    }

    /// <summary>
    /// The entry of a list of <paramref name="levels"/> that a stored level plays: past the last level the list starts
    /// over, while the level number keeps counting; a stored value below 0 plays the first.
    /// </summary>
    public static int LevelEntry(int stored, int levels) => Math.Max(0, stored) % levels;

    /// <summary>The stored level once a board has been cleared.</summary>
    public static int NextLevel(int stored) => Math.Max(0, stored) + 1;
}
