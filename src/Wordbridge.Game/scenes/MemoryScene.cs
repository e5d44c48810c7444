/*
 * Builds the memory scene in code and leaves the rules to MemoryGame. Build makes the board first,
 * because the status row, the start panel and the game-over card all write their labels, buttons
 * and panels into the MemoryGame that BuildBoard returns. Tiles and ticks are not made here
 * directly: the grids get templates whose factories, MakeCell and MakeTick, build one on demand.
 * Animation is driven by state lists on AnimationControllers, where a condition reads named flags
 * and a callback paints the look for the time spent in that state. Sounds are cued from those
 * callbacks, so each cue needs its own guard against repeating on every frame.
 */
using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Memory;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The memory game: a title bar with the way back, a status row with the level badge and the clock, the board card
/// whose tiles are dealt face down, the level-start panel that pauses the game until the player starts, and the
/// game-over card with the time, one tick per pair and the way on. The banner's strip at the bottom stays free.
/// </summary>
public static class MemoryScene
{
    /// <summary>
    /// Sizes are in the units of a screen 1080 wide and 1920 high, which the literal 1920 and 960
    /// in this class also assume.
    /// </summary>
    public const float BarHeight = 150f, StatusHeight = 130f, Margin = 40f;
    public const float BoardWidth = 1000f, BoardInset = 24f, TileSpacing = 14f;
    /// <summary>
    /// Both edges are measured up from the bottom of the screen. The top is 1920 - 150 - 130 - 10 =
    /// 1630, which leaves a gap of 10 under the status row; the bottom clears the banner by 36.
    /// </summary>
    public const float BoardTop = 1920f - BarHeight - StatusHeight - 10f, BoardBottom = AdsService.BannerHeight + 36f;
    public const float DealSeconds = 1.2f;
    /// <summary>How long a tile takes to turn from one side to the other.</summary>
    public const float TurnSeconds = 0.3f;

    /// <summary>Columns and rows of the levels, in play order: 6 to 21 pairs.</summary>
    public static readonly (int X, int Y)[] Levels = { (3, 4), (4, 4), (4, 5), (5, 6), (6, 6), (6, 7) };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Stage stage)
    {
        var captions = Captions.Of(stage);
        var soundManager = SceneKit.Sound(stage);
        var bg = SceneKit.Background(stage);
        // One loader serves both ways out, the title bar's and the game-over card's menu button.
        var loader = new SceneObject(stage, "LoadScreen").AddComponent<LoadScreen>();

        BuildTopBar(bg, loader, captions);
        var game = BuildBoard(bg, captions, new MemorySounds(soundManager));
        BuildStatusRow(bg, game);
        BuildGameOver(bg, game, loader, new MemorySounds(soundManager));
        // The fading group goes on the board's own object, so the start panel can fade the tiles
        // without touching the card behind them. It needs the game to be attached already, as
        // BuildBoard leaves it.
        BuildLevelStart(bg, game, game.Object.AddComponent<FadingGroup>());
    }

    private static void BuildTopBar(SceneObject bg, LoadScreen loader, Captions captions)
    {
        var bar = SceneKit.TitleBar(bg, BarHeight, Margin, loader);
        SceneKit.Label(bar, "Title", captions["memory.title"], 64, Colour.White, new Vector2(640, 110), Vector2.Zero, bold: true).ShrinkToFit = true;
        // The icon hangs from the bar's right edge; 52 is half its width of 104, so its outer side
        // ends one margin in from the edge.
        var icon = SceneKit.Icon(bar, "Icon", Pictures.Memory(), new Vector2(1, 0.5f), new Vector2(104, 104), new Vector2(-Margin - 52, 0));
        icon.PreserveAspect = true;
    }

    private static MemoryGame BuildBoard(SceneObject bg, Captions captions, MemorySounds sounds)
    {
        float height = BoardTop - BoardBottom;
        // Turns the edges measured from the bottom into an offset from the screen's centre: the
        // card's middle is BoardBottom + height / 2 above the bottom, and the centre is 960 above
        // it.
        var card = SceneKit.Card(bg, "BoardCard", new Vector2(BoardWidth, height), new Vector2(0, BoardBottom + height / 2 - 960f),
            Palette.BackgroundDeep, 44, shadow: false);
        card.GetComponent<Image>()!.RaycastTarget = false;

        var board = new SceneObject("MemoryGame", card);
        board.Rect.Stretch(BoardInset, BoardInset, BoardInset, BoardInset);
        var grid = board.AddComponent<GridLayout>();
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);

        var game = new MemoryGame
        {
            captions = captions,
            useLevels = true,
            effectTime = DealSeconds,
            center = true,
            x = 4,
            y = 4,
            images = MemoryArt.Fronts(),
            cell = new Template("Cell", hidden => MakeCell(hidden, sounds)),
            learner = SceneKit.Learner(bg.Stage),
            wordFace = MemoryArt.WordFace(),
            modeOnColor = Palette.PrimaryDark,
            modeOffColor = Colour.Rgb(0x5B, 0x66, 0x78),
        };
        // Each level draws from its own list, which the dealing uses up.
        foreach (var (x, y) in Levels)
            game.levels.Add(new level { x = x, y = y, images = MemoryArt.Fronts() });
        // Attached only after its fields and levels are filled, so the component cannot run on the
        // stage half set up. Set anything new on the game before this call.
        board.AddComponent(game);
        return game;
    }

    // A grid slot holding the tile, whose back and picture show one at a time.
    private static SceneObject MakeCell(SceneObject hidden, MemorySounds sounds)
    {
        // The slot and the tile are separate objects because each has its own animation writing
        // LocalScale: the deal scales the slot, the turn scales the tile. On a single object they
        // would overwrite each other.
        var slot = new SceneObject("Cell", hidden);
        slot.Rect.Pivot = Centre;
        // The slot pops in when it is dealt.
        var pop = slot.AddComponent<AnimationController>();
        pop.AddState("dealt", _ => true, t =>
        {
            // Grows from 0.4 of full size to 1 in 0.3 seconds; OutBack runs a little past the end
            // before settling, which gives the pop its bounce.
            float s = 0.4f + 0.6f * Easings.Apply(Easing.OutBack, t / 0.3f);
            slot.Rect.LocalScale = new Vector2(s, s);
        });

        var tile = new SceneObject("Tile", slot);
        tile.Rect.Stretch();
        var memoryTile = tile.AddComponent<MemoryTile>();
        // Sits on the tile itself, so fading it takes the back, the face and the ring along
        // together.
        var fade = tile.AddComponent<FadingGroup>();
        SceneKit.ClickButton(tile, memoryTile.flip);

        var back = new SceneObject("Back", tile);
        back.Rect.Stretch();
        back.AddComponent<Image>().Sprite = MemoryArt.Back();

        // Made without a sprite; the tile keeps the reference so that the picture can be set once
        // the deal is known.
        var picture = SceneKit.Overlay(tile, "Picture", null);
        memoryTile.picture = picture;
        var front = picture.Object;
        // In the word-pairs mode the face carries a word; it turns with the face.
        var word = new SceneObject("Word", front);
        word.Rect.Stretch(14, 14, 14, 14);
        var wordText = word.AddComponent<Text>();
        wordText.FontSize = 40;
        wordText.MinFontSize = 14;
        wordText.ShrinkToFit = true;
        wordText.Wrap = true;
        wordText.Bold = true;
        wordText.Colour = Palette.TextDark;
        memoryTile.word = wordText;
        // The tile starts with its back showing. The word is a child of the face, so this hides it
        // too.
        front.SetActive(false);

        // A child of the tile rather than of the face, and created last. Whether it is active also
        // tells AnimateTile if the match has been cued.
        var ring = SceneKit.Overlay(tile, "Found", MemoryArt.MatchRing()).Object;
        ring.SetActive(false);

        memoryTile.animator = AnimateTile(tile, back, front, fade, ring, sounds);
        return slot;
    }

    // Turning is a squeeze to nothing across the tile's width and out again with the other side showing; a matched
    // pair lights up, swells a little, then shrinks away before the board removes it.
    private static AnimationController AnimateTile(SceneObject tile, SceneObject back, SceneObject front, FadingGroup fade, SceneObject ring, MemorySounds sounds)
    {
        const float half = TurnSeconds / 2;
        // Kept per tile, since each call captures its own pair. shownUp says the tile has been
        // face up since it last finished turning down; missCued says the miss sound has played for
        // this turn down.
        bool shownUp = false, missCued = false;
        // Shows one side at the given share of full width. The clamp lets callers pass a time
        // beyond the turn: at 0.33 seconds the second half works out as 1.2 and is held at 1.
        void Side(bool up, float width)
        {
            back.SetActive(!up);
            front.SetActive(up);
            tile.Rect.LocalScale = new Vector2(Math.Clamp(width, 0f, 1f), 1f);
        }
        var anim = tile.AddComponent<AnimationController>();
        // The order of the states is their priority. "face down" accepts everything, so it must
        // come last, and "removed" stands before "face up" so that a matched tile leaves even
        // while its image flag is still set.
        anim.AddState("removed", a => a.GetBool("remove tile"), t =>
        {
            // Must run before the ring is switched on below: the inactive ring marks the first
            // frame, and so the sound plays once.
            if (!ring.ActiveSelf) sounds.Found(tile.Stage);
            // Ends a turn that is still under way, with the face at full width. It also writes the
            // scale, so it has to come before the swell and shrink are applied.
            Side(true, 1f);
            ring.SetActive(true);
            // Half a sine wave: 1 at the start, 1.1 at 0.2 seconds, back to 1 at 0.4 and steady
            // from then on.
            float swell = 1f + 0.1f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.4f, 0f, 1f));
            // Waits until 0.45 seconds, after the swell is over, and reaches 0 at 0.9. InQuad
            // starts slowly: halfway, at 0.675 seconds, the tile is still at 0.75. The same value
            // drives the fade.
            float shrink = 1f - Easings.Apply(Easing.InQuad, Math.Clamp((t - 0.45f) / 0.45f, 0f, 1f));
            tile.Rect.LocalScale = Vector2.One * swell * shrink;
            fade.Alpha = shrink;
        });
        anim.AddState("face up", a => a.GetBool("image visible"), t =>
        {
            shownUp = true;
            // Each half lasts 0.15 seconds and the sides swap at zero width, where the change
            // cannot be seen. At 0.075 seconds the back is at half width; at 0.225 the face is.
            if (t < half) Side(false, 1f - t / half);
            else Side(true, (t - half) / half);
        });
        anim.AddState("face down", _ => true, t =>
        {
            // A newly dealt tile is in this state too, without having been turned. It just shows
            // its back; otherwise every deal would play the turn down and the miss sound.
            if (!shownUp)
            {
                Side(false, 1f);
                return;
            }
            if (!missCued) sounds.Missed(tile.Stage);
            missCued = true;
            if (t < half) Side(true, 1f - t / half);
            else Side(false, (t - half) / half);
            // Comes after the last Side call, so the back is already at full width. With both
            // flags cleared, the next frame takes the resting branch above.
            if (t >= TurnSeconds) shownUp = missCued = false;
        });
        return anim;
    }

    private static void BuildStatusRow(SceneObject bg, MemoryGame game)
    {
        var row = new SceneObject("Status", bg);
        // Anchor and pivot are both at the top centre, so the row hangs directly below the title
        // bar and spans 150 to 280 from the top of the screen.
        row.Rect.Place(new Vector2(0.5f, 1), new Vector2(BoardWidth, StatusHeight), new Vector2(0, -BarHeight), new Vector2(0.5f, 1));

        // Pressable outside level mode; in level mode the game turns it into the level's badge.
        var small = SceneKit.Pill(row, "NewGameSmall", new Vector2(0, 0.5f), new Vector2(340, 100), new Vector2(170, 0), Palette.PrimaryDark);
        var smallCaption = SceneKit.Label(small, "Caption", game.captions["memory.new_game"], 46, Colour.White, new Vector2(300, 84), Vector2.Zero, bold: true);
        smallCaption.ShrinkToFit = true;
        SceneKit.ClickButton(small, game.newGame);
        game.newGameButtonSmall = small;
        game.newGameSmallCaption = smallCaption;

        // Shifted 30 to the right because the pills beside it differ in width. The free space runs
        // from 340 to 720 across the row, so its middle is 530, not 500, and a gap of 30 is left
        // on either side.
        var moves = SceneKit.Pill(row, "Moves", Centre, new Vector2(320, 100), new Vector2(30, 0), Palette.Surface);
        var movesText = SceneKit.Label(moves, "MovesText", "", 44, Palette.TextDark, new Vector2(290, 84), Vector2.Zero, bold: true);
        movesText.ShrinkToFit = true;
        game.movesLabel = movesText;

        var clock = SceneKit.Pill(row, "Clock", new Vector2(1, 0.5f), new Vector2(280, 100), new Vector2(-140, 0), Palette.TextDark);
        SceneKit.Icon(clock, "ClockIcon", Pictures.Clock(), new Vector2(0, 0.5f), new Vector2(68, 68), new Vector2(54, 0));
        var timer = SceneKit.Label(clock, "Timer", "0.0", 54, Colour.White, new Vector2(170, 90), new Vector2(40, 0), bold: true);
        timer.Alignment = TextAlign.Right;
        timer.ShrinkToFit = true;
        game.timerLabel = timer;
    }

    private static void BuildLevelStart(SceneObject bg, MemoryGame game, FadingGroup tiles)
    {
        // Below the title bar only, so the way back stays open while the game waits.
        var panel = SceneKit.Cover(bg, "StartLevelUI", Palette.TextDark.WithAlpha(0.72f), BarHeight);

        var card = SceneKit.Card(panel, "StartCard", new Vector2(860, 960), new Vector2(0, 60), Palette.Surface, 56, shadow: true);
        SceneKit.Icon(card, "Icon", Pictures.Memory(), new Vector2(0.5f, 1), new Vector2(200, 200), new Vector2(0, -150)).PreserveAspect = true;

        var level = SceneKit.Label(card, "LevelLabel", "", 92, Palette.PrimaryDark, new Vector2(760, 120), new Vector2(0, 90), bold: true);
        level.ShrinkToFit = true;
        game.levelLabel = level;
        var hint = SceneKit.Label(card, "Hint", "", 42, Palette.TextMuted, new Vector2(720, 120), new Vector2(0, -30));
        hint.Wrap = true;
        var best = SceneKit.Label(card, "LevelBest", "", 36, Palette.PrimaryDark, new Vector2(720, 44), new Vector2(0, -128), bold: true);
        best.ShrinkToFit = true;
        game.levelBest = best;

        // Pictures or word pairs; a change deals the level again.
        foreach (var (name, key, words, x) in new[] { ("PicturesMode", "memory.pictures", false, -175f), ("WordsMode", "memory.words", true, 175f) })
        {
            var pill = SceneKit.Pill(card, name, new Vector2(0.5f, 0), new Vector2(330, 90), new Vector2(x, 265), Colour.Rgb(0x5B, 0x66, 0x78));
            SceneKit.Label(pill, "Caption", game.captions[key], 40, Colour.White, new Vector2(300, 80), Vector2.Zero, bold: true).ShrinkToFit = true;
            // The loop variable is new in each round, so each button keeps its own choice of mode.
            SceneKit.ClickButton(pill, () => game.ChooseWords(words));
            // The game gets the pill's Image, not the pill, so that it can recolour it with the
            // two mode colours set in BuildBoard.
            if (words) game.wordsButton = pill.GetComponent<Image>();
            else game.picturesButton = pill.GetComponent<Image>();
        }

        var start = SceneKit.Pill(card, "StartButton", new Vector2(0.5f, 0), new Vector2(560, 140), new Vector2(0, 120), Palette.Success);
        var startButton = SceneKit.ClickButton(start, game.startLevel);
        SceneKit.Label(start, "Caption", game.captions["memory.start"], 64, Colour.White, new Vector2(500, 120), Vector2.Zero, bold: true);
        panel.AddComponent<LevelStartPanel>().Setup(startButton, game, hint, tiles);

        // Hidden only after the panel's component is set up; the game receives the panel on the
        // next line and can show it from there.
        panel.SetActive(false);
        game.startLevelUI = panel;
    }

    private static void BuildGameOver(SceneObject bg, MemoryGame game, LoadScreen loader, MemorySounds sounds)
    {
        var panel = SceneKit.Cover(bg, "GameOver", new Colour(0.06f, 0.09f, 0.16f, 0.55f), BarHeight);
        var group = panel.AddComponent<FadingGroup>();

        var card = SceneKit.Card(panel, "GameOverCard", new Vector2(900, 980), Vector2.Zero, Palette.Surface, 56, shadow: false);
        var title = SceneKit.Label(card, "GameOverTitle", game.captions["memory.well_done"], 92, Palette.Success, new Vector2(800, 120), new Vector2(0, 370), bold: true);
        title.ShrinkToFit = true;
        SceneKit.Label(card, "GameOverSummary", game.captions["memory.all_found"], 46, Palette.TextMuted, new Vector2(800, 70), new Vector2(0, 275), bold: true).ShrinkToFit = true;

        var timeRow = new SceneObject("TimeTaken", card);
        timeRow.Rect.Place(Centre, new Vector2(420, 100), new Vector2(0, 180));
        SceneKit.Icon(timeRow, "Clock", Pictures.Clock(), new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(50, 0));
        var timeText = SceneKit.Label(timeRow, "Time", "", 68, Palette.TextDark, new Vector2(300, 100), new Vector2(50, 0), bold: true);
        timeText.ShrinkToFit = true;

        game.wonMoves = SceneKit.Label(card, "WonMoves", "", 46, Palette.TextDark, new Vector2(760, 64), new Vector2(0, 100), bold: true);
        game.wonMoves.ShrinkToFit = true;
        game.wonBest = SceneKit.Label(card, "WonBest", "", 38, Palette.PrimaryDark, new Vector2(760, 56), new Vector2(0, 45), bold: true);
        game.wonBest.ShrinkToFit = true;

        // One tick per pair, added one after the other by the cell grid loader once the card is in.
        var ticksHolder = new SceneObject("Pairs", card);
        ticksHolder.Rect.Place(Centre, new Vector2(760, 150), new Vector2(0, -70));
        var ticks = new SceneObject("PairTicks", ticksHolder);
        ticks.Rect.Stretch();
        var tickLayout = ticks.AddComponent<GridLayout>();
        tickLayout.Spacing = new Vector2(10, 10);
        // Not square: with three rows the ticks shrink to the holder's height instead of spilling out of it.
        var loaderGrid = new Grid { effectTime = 0.9f, square = false, cell = new Template("PairTick", MakeTick) };
        ticks.AddComponent(loaderGrid);
        // Kept inactive so that the grid does not lay out ticks before its columns and rows are
        // known; the "shown" state sets those first and then activates it.
        ticks.SetActive(false);

        var next = SceneKit.Pill(card, "NewGame", Centre, new Vector2(640, 140), new Vector2(0, -235), Palette.Success);
        var nextCaption = SceneKit.Label(next, "Caption", game.captions["memory.new_game"], 60, Colour.White, new Vector2(580, 120), Vector2.Zero, bold: true);
        nextCaption.ShrinkToFit = true;
        SceneKit.ClickButton(next, game.newGame);
        game.newGameButton = next;
        game.newGameCaption = nextCaption;
        var menu = SceneKit.Pill(card, "Menu", Centre, new Vector2(640, 120), new Vector2(0, -395), Palette.Primary);
        SceneKit.Label(menu, "Caption", game.captions["memory.menu"], 54, Colour.White, new Vector2(580, 100), Vector2.Zero, bold: true).ShrinkToFit = true;
        SceneKit.ClickButton(menu, () => loader.SceneLoader(BuildIndex.Start));

        // More than half the screen's height plus half the card's, 960 + 490 = 1450, so the card
        // is out of sight when put away.
        const float offscreen = -1500f;
        var anim = panel.AddComponent<AnimationController>();
        anim.AddState("shown", a => a.GetBool("game over"), t =>
        {
            if (timeText.Content.Length == 0) timeText.Content = game.captions.Format("memory.time", game.captions.Number(game.time, 1));
            SceneKit.DropIn(group, card, offscreen, t);
            // The holder's active flag makes this happen once: the first frame past 0.55 seconds
            // sizes the grid, starts the ticks and plays the sound. The count comes from the board
            // in play, so 5 by 6 tiles give 15 ticks.
            if (t >= 0.55f && !ticks.ActiveSelf)
            {
                (loaderGrid.x, loaderGrid.y) = TickRows(game.x * game.y / 2);
                ticks.SetActive(true);
                sounds.Cleared(panel.Stage);
            }
        });
        anim.AddState("hidden", _ => true, _ => SceneKit.PutAway(group, card, offscreen));
        // Puts the card away at once as well, so that it is not seen in place before the animation
        // first runs.
        SceneKit.PutAway(group, card, offscreen);
        game.gameOverAnimator = anim;
    }

    /// <summary>Columns and rows for one tick per pair: as few rows as keep a row to at most nine ticks, with no tick over.</summary>
    public static (int Columns, int Rows) TickRows(int pairs)
    {
        // Takes the first row count that divides the pairs evenly and fits the width: 8 gives 8 by
        // 1, 10 gives 5 by 2, 15 gives 5 by 3 and 21 gives 7 by 3. A prime above 9 only fits as a
        // single column, so 11 gives 1 by 11.
        for (int rows = 1; rows <= pairs; rows++)
            if (pairs % rows == 0 && pairs / rows <= 9) return (pairs / rows, rows);
        // Reached only for zero or fewer pairs, since any positive count fits at the latest with
        // one tick per row. Answers 1 by 1, so the grid never gets a zero size.
        return (Math.Max(1, pairs), 1);
    }

    private static SceneObject MakeTick(SceneObject hidden)
    {
        var tick = new SceneObject("PairTick", hidden);
        tick.Rect.Pivot = Centre;
        var image = tick.AddComponent<Image>();
        image.Sprite = Pictures.Tick();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var pop = tick.AddComponent<AnimationController>();
        pop.AddState("added", _ => true, t =>
        {
            float s = Easings.Apply(Easing.OutBack, t / 0.25f);
            tick.Rect.LocalScale = new Vector2(s, s);
        });
        // Starts at nothing, so the tick does not flash at full size before its pop begins.
        tick.Rect.LocalScale = Vector2.Zero;
        return tick;
    }
}
