using Wordbridge.Game.Packs;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// The memory board on screen: sizes the grid, deals the tiles face down in a random order, shows what its
/// <see cref="Deck"/> makes of every two tiles turned in a row, runs the clock from the first turn to the last pair
/// and, when playing by levels, moves the stored level on once the board is cleared. The slots it deals become its
/// children; the grid layout on its object places them.
/// </summary>
public class MemoryGame : Component
{
    public const string LevelKey = "Memory Puzzle Level";
    /// <summary>Best moves and best time (tenths of a second) of a level, by its place in the list: "memory best moves 2".</summary>
    public const string BestMovesPrefix = "memory best moves ", BestTenthsPrefix = "memory best tenths ";
    /// <summary>1 when the pairs are words and their translations, 0 for pictures; stored.</summary>
    public const string WordsKey = "memory words";
    public const float RemoveSeconds = 1f;

    // The board's settings and state under the names the game's design gives them.
    public List<level> levels = new();
    public bool useLevels;
    public Template? cell;
    public SceneObject? newGameButton;
    public SceneObject? newGameButtonSmall;
    public SceneObject? startLevelUI;
    public AnimationController? gameOverAnimator;
    public Text? levelLabel;
    public Text? timerLabel;
    public float effectTime;
    public bool center;
    public int x;
    public int y;
    public List<Sprite> images = new();
    public GridLayout? grid;
    public UiRect? rect;
    public SceneObject? flippedTile => Deck?.Waiting is int t ? _tiles[t].Object : null;
    public int pairsLeft => Deck?.PairsLeft ?? 0;
    public bool timer;
    public float time;
    public bool levelUpdated;

    /// <summary>Pairs of tiles turned and compared on this board.</summary>
    public int moves;
    /// <summary>Shows the moves while playing; the win card's moves line and its best line; the level card's best line.</summary>
    public Text? movesLabel, wonMoves, wonBest, levelBest;
    /// <summary>True when the cleared board beat the level's best moves (or matched them in less time).</summary>
    public bool newBest;
    /// <summary>True when each pair is a word of the pack and its translation instead of two pictures.</summary>
    public bool wordMode;
    /// <summary>The pack's words and the learning record; none in a bare board, which then deals pictures.</summary>
    public Learning.Learner? learner;
    /// <summary>The face a word tile shows its word on.</summary>
    public Sprite? wordFace;
    /// <summary>The mode buttons on the level's start card, pictures and words: the mode in use is filled.</summary>
    public Image? picturesButton, wordsButton;
    public Colour modeOnColor, modeOffColor;

    /// <summary>The texts of the two new-game buttons, which the level mode changes.</summary>
    public Text? newGameCaption;
    public Text? newGameSmallCaption;
    /// <summary>The texts it shows.</summary>
    public Captions captions = Captions.English;

    /// <summary>Which tiles are face up, matched or gone; made at the first frame.</summary>
    public MemoryDeck? Deck { get; private set; }

    // The dealt tiles, by their place in the deck; the grid slot of each, and each pair's picture in the level's list.
    private readonly List<MemoryTile> _tiles = new();
    private readonly List<int> _slotOf = new();
    private int[] _pictureOf = [];
    private List<Sprite> _allImages = new();
    private MemoryKept? _kept;
    // The cards of the word pairs dealt, by pair; the pairs seen (matched) go to the learning record, not graded.
    private Learning.CardKey[] _cards = [];
    private Learning.LevelLog? _seen;

    private bool _paused;
    private long _shownTenths = long.MinValue;

    /// <summary>The words on the tiles in the word-pairs mode, by the tile's place in the deck: English, then its partner.</summary>
    public string[] Words { get; private set; } = [];

    /// <summary>The stored level this game plays, 0-based; 0 outside level mode.</summary>
    public int Level { get; private set; }

    protected override void OnFirstFrame()
    {
        if (useLevels)
        {
            if (levels.Count == 0)
            {
                Log.Error("The memory game plays by levels but has none.");
                return;
            }
            // Past the last level the list starts over, while the number shown keeps counting.
            int stored = Prefs.GetInt(LevelKey, 0);
            Level = Math.Max(0, stored);
            var current = levels[MemoryDeck.LevelEntry(stored, levels.Count)];
            x = current.x;
            y = current.y;
            images = current.images;
            wordMode = Prefs.GetInt(WordsKey, 0) == 1 && learner is not null;
            ShowMode();
            // A word level is dealt afresh: its words come from the record, which moves on between runs.
            _kept = wordMode ? null : MemoryKept.Read(Prefs, Level, x * y / 2, images.Count);
            if (_kept is null) MemoryKept.Clear(Prefs);
            ShowBest(levelBest);
            string caption = captions.Format("memory.level", Level + 1);
            if (newGameSmallCaption is not null) newGameSmallCaption.Content = caption;
            if (newGameButtonSmall?.GetComponent<Button>() is { } small) small.Enabled = false;
            if (newGameCaption is not null) newGameCaption.Content = captions["memory.next_level"];
            if (levelLabel is not null) levelLabel.Content = caption;
            openLevelUI();
        }
        if (x * y % 2 != 0) Log.Error("Odd number of tiles");
        grid = GetComponent<GridLayout>();
        rect = Rect;
        if (grid is null || x <= 0 || y <= 0)
        {
            Log.Error("The memory board needs a grid layout and a positive number of columns and rows.");
            return;
        }
        // The columns decide the side; the rows follow from it.
        float w = grid.SquareCellSide(rect.Width, x);
        grid.CellSize = new Vector2(w, w);
        if (center)
        {
            var p = grid.Padding;
            grid.Padding = p with { Top = (int)(rect.Height * 0.5f - (w + grid.Spacing.Y) * y * 0.5f) };
        }
        Deck = new MemoryDeck(x * y / 2);
        if (_kept is not null)
        {
            moves = _kept.Moves;
            time = _kept.Tenths / 10f;
            timer = _kept.Moves > 0;
        }
        ShowMoves();
        StartSequence(loadGrid());
    }

    protected override void OnTick()
    {
        if (timer) time += Time.DeltaTime;
        // The clock is kept with the level now and then, so a level left in a hurry keeps most of its time.
        if (timer && useLevels && Deck is { Cleared: false } && (long)(time * 10) / 50 != _keptAt)
        {
            _keptAt = (long)(time * 10) / 50;
            Keep();
        }
        // Formatted only when the tenth shown changes: the float times ten is exact in a double, and "f1" also rounds
        // halves to even.
        long tenths = (long)Math.Round(time * 10.0);
        if (timerLabel is not null && tenths != _shownTenths)
        {
            timerLabel.Content = captions.Number(time, 1);
            _shownTenths = tenths;
        }
    }

    private long _keptAt = -1;

    // Leaving while the level-start panel pauses the game must not leave the next scene frozen; a level under way is kept.
    protected override void OnDestroyed()
    {
        if (_paused) Time.TimeScale = 1;
        Keep();
    }

    /// <summary>The best moves and tenths kept for the level; 0 for none, or for a stored value out of range.</summary>
    public (int Moves, int Tenths) Best()
    {
        string entry = BestEntry;
        int m = Prefs.GetInt(BestMovesPrefix + entry, 0), t = Prefs.GetInt(BestTenthsPrefix + entry, 0);
        return (m is > 0 and <= 1_000_000 ? m : 0, t is > 0 and <= 3_600_000 ? t : 0);
    }

    // The level under way, in the store; nothing once it is cleared or outside level mode.
    private void Keep()
    {
        if (wordMode) SaveSeen();
        if (!useLevels || wordMode || Deck is null || _tiles.Count < Deck.Count || _pictureOf.Length != Deck.Pairs) return;
        if (Deck.Cleared)
        {
            MemoryKept.Clear(Prefs);
            return;
        }
        var found = Enumerable.Range(0, Deck.Pairs).Select(j => Deck.FaceOf(2 * j) is TileFace.Matched or TileFace.Gone).ToArray();
        new MemoryKept(Level, moves, (int)Math.Round(time * 10.0), _pictureOf,
            Enumerable.Range(0, Deck.Pairs).Select(j => _slotOf[2 * j]).ToArray(),
            Enumerable.Range(0, Deck.Pairs).Select(j => _slotOf[2 * j + 1]).ToArray(), found).Write(Prefs);
    }

    // Bests are kept per level and per mode: "2" for pictures, "words 2" for word pairs.
    private string BestEntry => (wordMode ? "words " : "") + MemoryDeck.LevelEntry(Level, Math.Max(1, levels.Count));

    /// <summary>Switches between picture pairs and word pairs, stored, and deals the level again in that mode.</summary>
    public void ChooseWords(bool words)
    {
        Prefs.SetInt(WordsKey, words ? 1 : 0);
        if (words != wordMode) newGame();
    }

    private void ShowMode()
    {
        if (picturesButton is not null) picturesButton.Colour = wordMode ? modeOffColor : modeOnColor;
        if (wordsButton is not null) wordsButton.Colour = wordMode ? modeOnColor : modeOffColor;
    }

    /// <summary>
    /// The word pairs of a deal: the record's due cards first, then the pack's other pairs in a random order, one
    /// card per pair, each with a partner word in the files; fewer when the pack has fewer.
    /// </summary>
    public List<(Learning.CardKey Card, string English, string Partner)> WordPairs(int count)
    {
        var result = new List<(Learning.CardKey, string, string)>();
        if (learner is null) return result;
        var seen = new HashSet<Learning.CardKey>();
        var words = new HashSet<string>(StringComparer.Ordinal);
        void Take(Learning.CardKey card)
        {
            if (result.Count >= count || !seen.Add(card) || learner.PartnerOf(card) is not { } partner) return;
            string en = Learning.Learner.Shown(card.Entry), other = Learning.Learner.Shown(partner);
            // Two tiles reading alike would make a pair the board does not count.
            if (!words.Add(en) || !words.Add("\u0001" + other)) return;
            result.Add((card, en, other));
        }
        foreach (var card in learner.Record.Due(learner.Pack)) Take(card.Key);
        var rest = learner.Pairs.ToList();
        while (rest.Count > 0 && result.Count < count)
        {
            int k = Random.Range(0, rest.Count);
            Take(rest[k]);
            rest.RemoveAt(k);
        }
        return result;
    }

    // The pairs matched so far, as seen, into the learning record.
    private void SaveSeen()
    {
        if (learner is null || _seen is null || _seen.Events.Count == 0) return;
        learner.Record.Save(_seen);
        _seen = new Learning.LevelLog(learner.Pack);
    }

    private void ShowMoves()
    {
        if (movesLabel is not null) movesLabel.Content = captions.Plural("memory.moves", moves);
    }

    private void ShowBest(Text? label)
    {
        if (label is null) return;
        var (m, t) = Best();
        label.Content = m == 0 ? "" : captions.Plural("memory.best", m, captions.Number(t / 10.0, 1));
    }

    /// <summary>Deals the slots: made in pair order and hidden, then shown one by one in a random order.</summary>
    public IEnumerator loadGrid()
    {
        int n = x * y;
        if (images.Count < n / 2)
        {
            Log.Error("Not enough images");
            yield break;
        }
        if (cell is null) yield break;
        if (wordMode)
        {
            var pairs = WordPairs(n / 2);
            if (pairs.Count < n / 2)
            {
                Log.Warning($"The memory game's word pairs need {n / 2} pairs and the pack has {pairs.Count}; it deals pictures.");
                wordMode = false;
                ShowMode();
            }
            else
            {
                _cards = pairs.Select(p => p.Card).ToArray();
                _seen = new Learning.LevelLog(learner!.Pack);
                images = Enumerable.Repeat(wordFace ?? images[0], n / 2).ToList();
                Words = pairs.SelectMany(p => new[] { p.English, p.Partner }).ToArray();
            }
        }
        _allImages = new List<Sprite>(images);
        List<Sprite> pictures;
        if (_kept is not null)
        {
            pictures = _kept.Pictures.Select(p => _allImages[p]).ToList();
            foreach (var p in pictures) images.Remove(p);
        }
        else pictures = wordMode ? images.Take(n / 2).ToList() : getRandomSprites(n / 2);
        _pictureOf = pictures.Select(p => _allImages.IndexOf(p)).ToArray();
        var pending = new List<SceneObject>(n);
        for (int j = 0; j < n / 2; j++)
            for (int twice = 0; twice < 2; twice++)
            {
                var slot = Stage.Instantiate(cell);
                var tile = slot.GetComponentInChildren<MemoryTile>(includeInactive: true)
                    ?? throw new InvalidOperationException("A memory cell needs a tile.");
                tile.pairIndex = j;
                tile.index = _tiles.Count;
                tile.memoryGame = this;
                if (tile.picture is not null) tile.picture.Sprite = pictures[j];
                if (tile.word is not null) tile.word.Content = wordMode ? Words[_tiles.Count] : "";
                _tiles.Add(tile);
                pending.Add(slot);
                slot.SetActive(false);
            }
        _slotOf.AddRange(Enumerable.Repeat(-1, n));
        if (_kept is not null)
        {
            // The kept level comes back as it was: every tile in its slot, the pairs found off the board.
            var bySlot = new int[n];
            for (int j = 0; j < n / 2; j++) (bySlot[_kept.SlotA[j]], bySlot[_kept.SlotB[j]]) = (2 * j, 2 * j + 1);
            for (int s = 0; s < n; s++)
            {
                int t = bySlot[s];
                _slotOf[t] = s;
                pending[t].SetActive(true);
                pending[t].SetParent(Object);
            }
            for (int j = 0; j < n / 2; j++)
                if (_kept.Found[j])
                {
                    Deck!.Restore(j);
                    _tiles[2 * j].Object.Destroy();
                    _tiles[2 * j + 1].Object.Destroy();
                }
            yield break;
        }
        var order = Enumerable.Range(0, pending.Count).ToList();
        for (int s = 0; order.Count > 0; s++)
        {
            int k = Random.Range(0, order.Count);
            int t = order[k];
            _slotOf[t] = s;
            pending[t].SetActive(true);
            pending[t].SetParent(Object);
            order.RemoveAt(k);
            if (order.Count == 0) Keep();
            yield return Wait.Seconds(effectTime / n);
        }
    }

    /// <summary>Takes <paramref name="pairs"/> different pictures out of <see cref="images"/>.</summary>
    public List<Sprite> getRandomSprites(int pairs)
    {
        var result = new List<Sprite>(pairs);
        for (int i = 0; i < pairs && images.Count > 0; i++)
        {
            int k = Random.Range(0, images.Count);
            result.Add(images[k]);
            images.RemoveAt(k);
        }
        return result;
    }

    /// <summary>A tile has turned face up: it waits for a partner, or it is compared with the one waiting.</summary>
    public void tileFlipped(SceneObject tile)
    {
        timer = true;
        if (Deck is null || tile.GetComponent<MemoryTile>() is not { } turned) return;
        var outcome = Deck.EndTurn(turned.index);
        if (outcome.Result == TurnResult.Waits) return;
        moves++;
        ShowMoves();
        Keep();
        StartSequence(checkTiles(tile, _tiles[outcome.Partner].Object));
    }

    /// <summary>A matched pair goes after <see cref="RemoveSeconds"/>; any other pair turns face down at once.</summary>
    public IEnumerator checkTiles(SceneObject tile1, SceneObject tile2)
    {
        var a = tile1.GetComponent<MemoryTile>()!;
        var b = tile2.GetComponent<MemoryTile>()!;
        if (Deck!.FaceOf(a.index) == TileFace.Matched)
        {
            if (wordMode && _seen is not null && a.pairIndex < _cards.Length)
                _seen.Shown(_cards[a.pairIndex].Category, _cards[a.pairIndex].Entry, Languages.English.Code, learner!.Pack);
            a.animator?.SetBool("remove tile", true);
            b.animator?.SetBool("remove tile", true);
            yield return Wait.Seconds(RemoveSeconds);
            Deck.Remove(a.index, b.index);
            tile1.Destroy();
            tile2.Destroy();
        }
        else
        {
            a.animator?.SetBool("image visible", false);
            b.animator?.SetBool("image visible", false);
        }
        if (Deck.Cleared) done();
    }

    /// <summary>The last pair is gone: the clock stops, the game-over panel shows, and the stored level moves on once.</summary>
    public void done()
    {
        timer = false;
        if (useLevels)
        {
            var (bestMoves, bestTenths) = Best();
            int tenths = Math.Max(1, (int)Math.Round(time * 10.0));
            string entry = BestEntry;
            newBest = bestMoves == 0 || moves < bestMoves || (moves == bestMoves && tenths < bestTenths);
            if (bestMoves == 0 || moves < bestMoves) Prefs.SetInt(BestMovesPrefix + entry, moves);
            if (bestTenths == 0 || tenths < bestTenths) Prefs.SetInt(BestTenthsPrefix + entry, tenths);
            MemoryKept.Clear(Prefs);
        }
        if (wordMode) SaveSeen();
        if (wonMoves is not null) wonMoves.Content = captions.Plural("memory.moves", moves);
        if (wonBest is not null)
        {
            if (newBest) wonBest.Content = captions["memory.new_best"];
            else ShowBest(wonBest);
        }
        gameOverAnimator?.SetBool("game over", true);
        if (useLevels && !levelUpdated)
        {
            Prefs.SetInt(LevelKey, MemoryDeck.NextLevel(Prefs.GetInt(LevelKey, 0)));
            levelUpdated = true;
        }
    }

    /// <summary>Shows the level-start panel and pauses the game behind it.</summary>
    public void openLevelUI()
    {
        startLevelUI?.SetActive(true);
        Time.TimeScale = 0;
        _paused = true;
    }

    /// <summary>Hides the level-start panel and lets the game run.</summary>
    public void startLevel()
    {
        startLevelUI?.SetActive(false);
        Time.TimeScale = 1;
        _paused = false;
    }

    public void newGame() => Stage.LoadScene(Stage.ActiveScene.Name);
}
