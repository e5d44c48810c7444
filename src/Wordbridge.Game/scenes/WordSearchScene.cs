/*
 * Builds the whole word-search scene in one pass and wires it to a single WordSearch component,
 * which runs the game. Build makes the board first, because the later builders store their labels,
 * templates and callbacks in that component's View and Menu or call its methods from buttons.
 * Cells, drawn lines, word labels and menu buttons are given as templates, whose factory methods
 * read the current cell width or settings when called. Sounds, random source and learner come from
 * the stage's shared services. Without a learner, the review row, review end and level recording
 * are left out.
 */
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The word-search scene: the category and level menu over the level screen (top bar, clock and running rating,
/// the letter grid, the word labels, the level-start cover, the new-word effect and the end panel), with room for
/// the banner at the bottom of the screen.
/// </summary>
public static class WordSearchScene
{
    // Layout of the 1080 x 1920 screen, y up.
    private const float ScreenW = 1080f, ScreenH = 1920f;
    /// <summary>
    /// Both the menu viewport and the space under the word labels have to stay above this strip.
    /// </summary>
    private const float BannerRoom = AdsService.BannerHeight;
    private const float Margin = 40f;
    private const float TopBarHeight = 150f, StatusHeight = 116f;
    /// <summary>
    /// 1080 - 2 * 40 = 1000 units. The board is square, so this is its height too, and the label
    /// list and menu take the same width.
    /// </summary>
    private const float BoardSide = ScreenW - 2 * Margin;
    /// <summary>
    /// Measured from the bottom of the screen: 1920 - 150 - 116 - 14 = 1640, which leaves a gap of
    /// 14 under the status row.
    /// </summary>
    private const float BoardTop = ScreenH - TopBarHeight - StatusHeight - 14f;
    /// <summary>
    /// 1640 - 1000 - 18 = 622. The labels hang down from here, one row every 108 units (100 high
    /// plus 8 spacing).
    /// </summary>
    private const float LabelsTop = BoardTop - BoardSide - 18f;
    private const float LabelColumns = 3, LabelSpacingX = 12f, LabelSpacingY = 8f;
    private const float LabelHeight = 100f;
    private const float MenuHeaderHeight = 220f;
    /// <summary>
    /// The two buttons share the board's width with 20 between them, so the review row gets 1000 -
    /// 250 - 20 = 730.
    /// </summary>
    private const float ReviewRowHeight = 130f, MyWordsWidth = 250f;
    private const float ViewportBottom = BannerRoom + 40f;
    /// <summary>
    /// What is left between the header and the banner: 1920 - 220 - 40 = 1660, less the banner's
    /// height. BuildMenu takes the review row's room off this as well.
    /// </summary>
    private const float ViewportHeight = ScreenH - MenuHeaderHeight - ViewportBottom;

    /// <summary>
    /// The order of calls matters here: the board yields the WordSearch that the rest needs, and
    /// the end panel yields the button that the review end needs.
    /// </summary>
    public static void Build(Stage stage, GameOptions options)
    {
        var canvas = SceneKit.Background(stage, "Canvas");

        var sounds = stage.Shared.Get<SoundManager>();
        var level = new SceneObject("LevelScreen", canvas);
        level.Rect.Stretch();
        // Sounds and the random source may be null; both are passed on as nullable.
        var ws = BuildBoard(level, options, sounds, stage.Shared.Get<Random>());
        BuildTopBar(level, ws);
        BuildStatusRow(level, ws);
        // The labels speak English and the pack's language: a speaker needs both voices.
        string pack = stage.Shared.Get<Learner>()?.Pack ?? Languages.Packs[0].Code;
        // English comes first and the pack's language second. With no learner, the first pack in
        // the list stands in.
        BuildLabels(level, ws, new[] { Languages.English.Code, pack });
        BuildTimeUpNotice(level, ws, sounds);
        var next = BuildEndPanel(canvas, ws);
        // Built last, so drawn above the level screen until a level starts.
        var learner = stage.Shared.Get<Learner>();
        // The end panel's first button is handed over because after a review level it has to lead
        // to the next review instead of the next level.
        if (learner is not null) canvas.AddComponent<ReviewEnd>().Setup(ws, learner, next);
        var menu = BuildMenu(canvas, ws, options, learner, sounds);
        canvas.AddComponent<MenuOrLevel>().Setup(ws, menu);
        // This goes on the board's own object, which ws.Object gives only because BuildBoard has
        // already attached the component.
        if (learner is not null) ws.Object.AddComponent<LevelRecording>().Setup(ws, learner);
    }

    // ---- board -------------------------------------------------------------------------------------------

    private static WordSearch BuildBoard(SceneObject parent, GameOptions options, SoundManager? sounds, Random? sharedRandom)
    {
        // The board object holds the grid layout, the word search and both input variants, so
        // letters, drawn lines and the word effect share one coordinate space.
        var board = new SceneObject("Grid", parent);
        // Anchor and pivot are both at the bottom centre, so the position is the lower edge: 1640
        // - 1000 = 640. The start cover and the time-out notice repeat these numbers and must
        // change with them.
        board.Rect.Place(new Vector2(0.5f, 0), new Vector2(BoardSide, BoardSide), new Vector2(0, BoardTop - BoardSide), new Vector2(0.5f, 0));
        var boardImage = board.AddComponent<Image>();
        boardImage.Colour = Palette.Surface;
        boardImage.CornerRadius = 36;
        var layout = board.AddComponent<GridLayout>();
        // No cell size is set here. The padding leaves 1000 - 2 * 14 = 972 for the cells and the
        // gaps of 4 between them; ten columns, for example, would have (972 - 9 * 4) / 10 = 93.6
        // each.
        layout.Padding = Padding.All(14);
        layout.Spacing = new Vector2(4, 4);

        // The braces after Settings and Board set members on the objects that WordSearch already
        // holds; they don't create new ones. Settings that aren't named here keep their defaults,
        // and both objects must exist once the constructor has run.
        var ws = new WordSearch
        {
            Settings =
            {
                categories = Catalog.Categories(options.Categories),
                effectTime = 1.2f,
                center = true,
                fadespeed = 1.8f,
                wordEffects = true,
                newWordEffectTime = 1.1f,
                wordEffectSpeed = 150f,
                textFileWords = true,
                includeWordsWithSameLength = false,
                GivenTimePerWord = 17f,
            },
            Board = { triesBeforeResetting = 400 },
            SharedRandom = sharedRandom,
            Sounds = sounds,
        };
        // Switches on entries 0 to 7, so the array needs at least eight places.
        for (int d = 0; d < 8; d++) ws.Board.enabledDirections[d] = true;
        // The titles speak the pack's partner language, as the menu's pictures do.
        var captions = Captions.Of(parent.Stage);
        // Names are matched by index, so the catalog must keep the order of options.Categories.
        // The double bound stops at the shorter list, and a category past it keeps the name the
        // catalog gave it.
        for (int i = 0; i < ws.Settings.categories.Count && i < options.Categories.Count; i++)
            ws.Settings.categories[i].name = options.Categories[i].NameIn(captions);

        var touch = new DrawLinesTouchInput();
        var mouse = new DrawLinesMouseInput();
        // Both variants get identical settings, so lines look the same whichever one is switched
        // on.
        foreach (var input in new DrawLinesInput[] { touch, mouse })
        {
            // While this is true, MakeLine takes the cell width as thickness and the lineWidth of
            // 60 goes unused there.
            input.lineWithCellWidth = true;
            input.lineWidth = 60f;
            input.lineEndLength = 0.96f;
            input.lineTransparency = 0.55f;
            input.randomColors = true;
            input.rejectedLineColour = Palette.Danger.WithAlpha(0.8f);
            input.sounds = sounds;
            input.cursorColour = Palette.TextDark;
            // The template's factory holds on to this variant, so MakeLine reads the start cell
            // and line settings of the input that is drawing, not those of the other one.
            DrawLinesInput owner = input;
            input.line = new Template("Line", hidden => MakeLine(hidden, ws, owner));
        }
        // A factory, because the letter size follows ws.View.width, which is read when a cell is
        // made and not while the scene is built.
        ws.View.characterCell = new Template("Cell", hidden => MakeCell(hidden, ws));

        // White bold text on a pill that takes the found line's colour.
        var effect = new SceneObject("WordEffect", board);
        effect.AddComponent<LayoutElement>();
        // Anchored to the board's top-left corner with a centred pivot, so a position set later
        // names the pill's middle. Half of the height of 104 is the corner radius of 52, which
        // gives round ends.
        effect.Rect.Place(new Vector2(0, 1), new Vector2(720, 104), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var pill = effect.AddComponent<Image>();
        pill.Colour = Palette.PrimaryDark;
        pill.CornerRadius = 52;
        // Keeps the pill out of pointer hits, so it can't block the letters under it.
        pill.RaycastTarget = false;
        var effectText = effect.AddComponent<Text>();
        effectText.FontSize = 64;
        effectText.Bold = true;
        effectText.Colour = Colour.White;
        effectText.ShrinkToFit = true;
        ws.View.wordEffectLabel = effectText;
        effect.AddComponent<KeepInsideBoard>();

        // Components go on after the children, so that the word search finds its effect label at its first frame.
        board.AddComponent(ws);
        board.AddComponent(touch);
        board.AddComponent(mouse);
        // The word search's first frame switches the touch variant on; the mouse variant is there for whoever wants it.
        touch.Enabled = false;
        mouse.Enabled = false;

        // The cover is the board's own colour: fading it out makes the new letters appear.
        var cover = new SceneObject("StartCover", parent);
        // Exactly the board's rectangle. The cover is a later sibling of the board, not its child,
        // so the grid layout doesn't arrange it and it is drawn on top.
        cover.Rect.Place(new Vector2(0.5f, 0), new Vector2(BoardSide, BoardSide), new Vector2(0, BoardTop - BoardSide), new Vector2(0.5f, 0));
        var coverImage = cover.AddComponent<Image>();
        coverImage.Colour = Palette.Surface;
        coverImage.CornerRadius = 36;
        coverImage.RaycastTarget = false;
        var group = cover.AddComponent<FadingGroup>();
        // Even fully opaque, the cover lets the pointer through to the grid.
        group.BlocksRaycasts = false;
        ws.View.startLevelUI = group;
        return ws;
    }

    /// <summary>
    /// Makes one grid cell under the template's hidden parent. The cell gets no size and the text
    /// stays empty, as both depend on the level.
    /// </summary>
    private static SceneObject MakeCell(SceneObject hidden, WordSearch ws)
    {
        var cell = new SceneObject("Cell", hidden);
        cell.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // The letter must stay a direct child of the cell: MakeLine finds a cell's position
        // through the parent of its label's object, and with the text on the cell itself that
        // parent would be the board.
        var letter = new SceneObject("Letter", cell);
        letter.Rect.Stretch();
        var text = letter.AddComponent<Text>();
        // Six tenths of the cell width with a floor of 24: a cell of 90 gets 54, while one of 30
        // gets 24 instead of 18. The floor takes over below a width of 40.
        text.FontSize = MathF.Max(24f, ws.View.width * 0.6f);
        text.Bold = true;
        text.Colour = Palette.TextDark;
        return cell;
    }

    // A capsule as thick as a cell, first shown as a dot on the pressed cell until the pointer moves.
    private static SceneObject MakeLine(SceneObject hidden, WordSearch ws, DrawLinesInput input)
    {
        var line = new SceneObject("Line", hidden);
        line.AddComponent<LayoutElement>();
        // With a cell width of 90 and lineWithCellWidth set, the line is 90 thick; otherwise it
        // takes the fixed lineWidth.
        float thickness = input.lineWithCellWidth ? ws.View.width : input.lineWidth;
        // Steps from the pressed letter up to its cell. If no cell has been pressed, or a link in
        // the chain is null, the line starts at the zero position.
        Vector2 at = input.startCharacterCell?.label?.Object.Parent?.Rect.AnchoredPosition ?? Vector2.Zero;
        // For a cell of 90 the first shape is 90 * 0.96 = 86.4 long and 90 thick, with a radius of
        // 45, so it looks like a dot. The centred pivot matches the cell's, so the same position
        // puts it on the cell's middle.
        line.Rect.Place(new Vector2(0, 1), new Vector2(ws.View.width * input.lineEndLength, thickness), at, new Vector2(0.5f, 0.5f));
        var image = line.AddComponent<Image>();
        image.Colour = Palette.Primary.WithAlpha(input.lineTransparency);
        image.CornerRadius = thickness * 0.5f;
        image.RaycastTarget = false;
        return line;
    }

    // ---- top bar and status row --------------------------------------------------------------------------

    private static void BuildTopBar(SceneObject parent, WordSearch ws)
    {
        var bar = new SceneObject("TopBar", parent);
        // Hangs from the screen's top edge by its own top edge, across the full width.
        bar.Rect.Place(new Vector2(0.5f, 1), new Vector2(ScreenW, TopBarHeight), Vector2.Zero, new Vector2(0.5f, 1));
        bar.AddComponent<Image>().Colour = Palette.Primary;

        // The centre lies at 40 + 56 = 96, so the picture of 112 starts at the margin. Passing
        // true to newGame leads back to the categories, as the end panel's Categories button does;
        // its next-level button passes false.
        var back = SceneKit.PictureButton(bar, "PlayingBack", Pictures.Back(), new Vector2(0, 0.5f), new Vector2(112, 112), new Vector2(Margin + 56, 0),
            () => ws.newGame(true));
        back.Object.AddComponent<BackButtonComponent>().ButtonMode = AdManager.GameModes.Playing;

        var title = SceneKit.Label(bar, "LevelTitle", "", 50, Colour.White, new Vector2(0.5f, 0.5f), new Vector2(620, 110), Vector2.Zero, bold: true);
        title.ShrinkToFit = true;
        // The title starts empty. Handing it to the view is what lets the word search write the
        // level's name.
        ws.View.levelLabel = title;

        var hints = SceneKit.Panel(bar, "Hints", new Vector2(1, 0.5f), new Vector2(190, 96), new Vector2(-Margin - 95, 0), Palette.PrimaryDark, 48);
        SceneKit.Icon(hints, "HintIcon", Pictures.Hint(), new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(50, 0));
        ws.View.HintCount = SceneKit.Label(hints, "HintCount", "0", 50, Colour.White, new Vector2(1, 0.5f), new Vector2(100, 90), new Vector2(-62, 0), bold: true);
    }

    private static void BuildStatusRow(SceneObject parent, WordSearch ws)
    {
        var row = new SceneObject("Status", parent);
        // Starts where the top bar ends, at 1920 - 150 = 1770, and reaches down to 1654.
        // TopBarHeight and StatusHeight also feed BoardTop, so the board moves along with them.
        row.Rect.Place(new Vector2(0.5f, 1), new Vector2(ScreenW, StatusHeight), new Vector2(0, -TopBarHeight), new Vector2(0.5f, 1));

        var clock = SceneKit.Panel(row, "Clock", new Vector2(0, 0.5f), new Vector2(250, 92), new Vector2(Margin + 125, 0), Palette.TextDark, 46);
        SceneKit.Icon(clock, "ClockIcon", Pictures.Clock(), new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(52, 0));
        var timer = SceneKit.Label(clock, "Timer", "", 56, Palette.ClockFresh, new Vector2(1, 0.5f), new Vector2(150, 88), new Vector2(-85, 0), bold: true);
        ws.View.TimerLabel = timer;

        BuildRunningRating(row);

        // The undo goes through the word search because there are two input variants and only the
        // one in use has the line to take back.
        SceneKit.PictureButton(row, "Undo", Pictures.Undo(), new Vector2(1, 0.5f), new Vector2(96, 96), new Vector2(-Margin - 48, 0),
            ws.UndoWithActiveInput);
    }

    private static void BuildRunningRating(SceneObject parent)
    {
        var rating = new SceneObject("Rating", parent) { Tag = "Achievements" };
        rating.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 100), Vector2.Zero);
        var stars = new Image[3];
        // Centres at -92, 0 and 92: stars 84 wide with gaps of 8.
        for (int i = 0; i < 3; i++)
            stars[i] = SceneKit.Icon(rating, "Star" + i, Pictures.Star(true), new Vector2(0.5f, 0.5f), new Vector2(84, 84), new Vector2(-92 + 92 * i, 0));
        // The cup and the restart clock share the middle of the star row, so they overlap the
        // stars until the rating's states decide what shows.
        var cup = SceneKit.Icon(rating, "Cup", Pictures.Cup(), new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        cup.PreserveAspect = true;
        var restart = SceneKit.Icon(rating, "Restart", Pictures.Clock(), new Vector2(0.5f, 0.5f), new Vector2(76, 76), Vector2.Zero);
        restart.Colour = Palette.Danger;

        // RunningRating gets the pictures and both star sprites, lit and unlit, and puts its
        // states on the controller; nothing here sets the first look.
        new RunningRating(stars, cup, restart, Pictures.Star(true), Pictures.Star(false)).AddStates(rating.AddComponent<AnimationController>());
    }

    // ---- word labels -------------------------------------------------------------------------------------

    private static void BuildLabels(SceneObject parent, WordSearch ws, string[] languages)
    {
        var list = new SceneObject("WordLabels", parent);
        // Height zero with a top-left pivot: the position fixes the upper edge at 622, and rows
        // extend downwards from it.
        list.Rect.Place(new Vector2(0, 0), new Vector2(BoardSide, 0), new Vector2(Margin, LabelsTop), new Vector2(0, 1));
        var layout = list.AddComponent<GridLayout>();
        layout.FixedColumns = (int)LabelColumns;
        // Three labels and two gaps fill the board's width: (1000 - 2 * 12) / 3 = about 325.3. The
        // template gets the same width, so a label is built at the size its grid cell will have.
        float labelWidth = (BoardSide - (LabelColumns - 1) * LabelSpacingX) / LabelColumns;
        layout.CellSize = new Vector2(labelWidth, LabelHeight);
        layout.Spacing = new Vector2(LabelSpacingX, LabelSpacingY);
        ws.View.wordLabelList = list;
        ws.View.wordLabel = new Template("WordLabel", hidden => MakeWordLabel(hidden, labelWidth, languages));
    }

    /// <summary>
    /// Builds one word label. The order of the children is part of its contract: the text comes
    /// first and the tick holder second, so new children belong after them.
    /// </summary>
    private static SceneObject MakeWordLabel(SceneObject hidden, float width, string[] languages)
    {
        var label = new SceneObject("WordLabel", hidden);
        label.Rect.Place(new Vector2(0, 1), new Vector2(width, LabelHeight), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = label.AddComponent<Image>();
        image.Colour = Palette.Surface;
        image.CornerRadius = 24;

        // The right inset keeps a long pair's first line ("le mannequin =") clear of the tick on the corner.
        var textObject = new SceneObject("Text", label);
        // The left inset of 58 ends where the bulb does (centre 36 plus half of 44). The right
        // inset of 34 just clears the tick, which reaches 8 + 25 = 33 inwards.
        textObject.Rect.Stretch(58, 6, 34, 6);
        var text = textObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Bold = true;
        text.Wrap = true;
        text.ShrinkToFit = true;
        // Long pairs wrap and shrink from 40, but no further than 22.
        text.MinFontSize = 22;
        text.Colour = Palette.TextDark;

        // Child 1 holds the tick, a badge on the label's top-right corner.
        var tickHolder = new SceneObject("TickHolder", label);
        tickHolder.Rect.Place(new Vector2(1, 1), new Vector2(50, 50), new Vector2(-8, -8), new Vector2(0.5f, 0.5f));
        var tick = new SceneObject("Tick", tickHolder);
        tick.Rect.Stretch();
        var tickImage = tick.AddComponent<Image>();
        tickImage.Sprite = Pictures.Tick();
        tickImage.RaycastTarget = false;
        // Hidden until the word is found; the handler and FoundLook both hold this object.
        tick.SetActive(false);

        // A bulb says the label can be pressed for a hint, until the hint is shown or the word found.
        var bulb = SceneKit.Icon(label, "Bulb", Pictures.Hint(), new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(36, 0));
        bulb.PreserveAspect = true;

        // The speaker's callback asks this handler for its words and languages when pressed, so
        // the label can be built before it has a word. Until the handler has a word search, the
        // callback gives an empty list.
        var handler = label.AddComponent<WordLabelTranslationHandler>();
        handler.Caption = text;
        handler.Tick = tick;
        // Once the word is found, a speaker in the bulb's place says it and its partner.
        var speaker = WordSpeaker.AddButton(label, new Vector2(0, 0.5f), new Vector2(32, 0), languages,
            () => handler.WordSearch is { } ws
                ? new[] { (handler.Word, ws.Level.LabelLanguage.Code), (handler.WordTranslation, ws.Level.GridLanguage.Code) }
                : Array.Empty<(string, string)>(), size: 48);
        // The speaker is null when AddButton makes none, hence the null checks. It starts hidden
        // because the bulb occupies the same spot.
        speaker?.SetActive(false);
        // Comes after the other parts because it takes references to them; it switches the label
        // from its open to its found look.
        label.AddComponent<FoundLook>().Setup(image, text, tick, bulb.Object, handler, speaker);
        var button = label.AddComponent<Button>();
        label.AddComponent<ButtonClickSound>();
        button.AddAction(handler.TranslationButtonClick);
        return label;
    }

    // ---- time-out notice ----------------------------------------------------------------------------------

    // A red flash over the board and a notice that the clock ran out, so that a player sees why the letters change.
    private static void BuildTimeUpNotice(SceneObject parent, WordSearch ws, SoundManager? sounds)
    {
        var notice = new SceneObject("TimeUp", parent);
        // The same rectangle as the grid, so the red flash covers the board and nothing else.
        notice.Rect.Place(new Vector2(0.5f, 0), new Vector2(BoardSide, BoardSide), new Vector2(0, BoardTop - BoardSide), new Vector2(0.5f, 0));
        var flash = notice.AddComponent<Image>();
        flash.Colour = Palette.Danger.WithAlpha(0.35f);
        flash.CornerRadius = 36;
        flash.RaycastTarget = false;
        var group = notice.AddComponent<FadingGroup>();
        // The notice is only for looking at: play on the board goes on beneath it.
        group.BlocksRaycasts = false;

        var toast = SceneKit.Pill(notice, "Toast", SceneKit.Centre, new Vector2(880, 170), Vector2.Zero, Palette.TextDark.WithAlpha(0.94f));
        toast.GetComponent<Image>()!.RaycastTarget = false;
        SceneKit.Icon(toast, "Clock", Pictures.Clock(), new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(100, 0)).Colour = Palette.Danger;
        string caption = Captions.Of(parent.Stage)["wordsearch.time_out"];
        // Counted from the toast's left edge, the text runs from 170 to 850 of 880 and the clock
        // ends at 155, so the two can't touch.
        var text = SceneKit.Label(toast, "Caption", caption, 60, Colour.White, new Vector2(1, 0.5f), new Vector2(680, 150), new Vector2(-370, 0), bold: true);
        text.ShrinkToFit = true;
        text.Wrap = true;
        text.MinFontSize = 34;

        var show = notice.AddComponent<TimeUpNotice>();
        show.Setup(group, sounds);
        // An assignment, not an added handler: setting onTimeOut again elsewhere would drop this
        // notice.
        ws.onTimeOut = show.Show;
    }

    // ---- end panel ---------------------------------------------------------------------------------------

    /// <summary>Builds the end panel; gives its first button (next level, or next review after a review level).</summary>
    private static Button BuildEndPanel(SceneObject parent, WordSearch ws)
    {
        var panel = SceneKit.Cover(parent, "EndPanel", new Colour(0.06f, 0.09f, 0.16f, 0.62f));
        // The group fades the backdrop and the card together; DropIn and PutAway work on this
        // group and on the card's position.
        var group = panel.AddComponent<FadingGroup>();

        // Tall enough for the largest level's pairs between the rating and the buttons, clear of the banner.
        var card = SceneKit.Panel(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(960, 1580), Vector2.Zero, Palette.Surface, 56);
        // Heights in the card, from its top: rating 35 to 285, time row 280 to 360, pairs 425 to
        // 1165, next button 1210 to 1350, categories 1375 to 1515 of 1580. Making one part taller
        // means moving those below it.
        var picture = SceneKit.Icon(card, "Rating", Pictures.Rating(0), new Vector2(0.5f, 1), new Vector2(600, 250), new Vector2(0, -160));
        picture.PreserveAspect = true;
        ws.View.EndPanelImage = picture;

        var timeRow = new SceneObject("TimeTaken", card);
        timeRow.Rect.Place(new Vector2(0.5f, 1), new Vector2(300, 80), new Vector2(0, -320));
        SceneKit.Icon(timeRow, "Clock", Pictures.Clock(), new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(40, 0));
        var timeText = SceneKit.Label(timeRow, "Time", "", 56, Palette.TextDark, new Vector2(1, 0.5f), new Vector2(210, 80), new Vector2(-110, 0), bold: true);

        // The level's words with their partners: what the level taught, to read once more before going on.
        var pairsBox = SceneKit.Panel(card, "Pairs", new Vector2(0.5f, 0.5f), new Vector2(880, 740), new Vector2(0, -5), Palette.Background, 32);
        pairsBox.GetComponent<Image>()!.RaycastTarget = false;
        // Empty at first; LevelEndPanel receives it together with the time text and fills them for
        // the finished level.
        var pairs = pairsBox.AddComponent<PairList>();
        pairs.TextColour = Palette.TextDark;

        var next = TextButton(card, "NextLevel", "nextLevel", Palette.Success, new Vector2(0, -490));
        next.AddAction(() => ws.newGame(false));
        var categories = TextButton(card, "Categories", "categories", Palette.Primary, new Vector2(0, -655));
        categories.AddAction(() => ws.newGame(true));

        // Far enough to hide the card: its nearer edge is then 1850 - 790 = 1060 from the middle,
        // 100 past the screen's half height of 960. A taller card needs a larger value.
        const float offscreen = -1850f;
        var anim = panel.AddComponent<AnimationController>();
        var shows = new LevelEndPanel(ws, pairs, timeText);
        // Holds while the controller's "done" flag is true. The level's results go in before the
        // card moves, so it doesn't drop in with the last level's words.
        anim.AddState("shown", a => a.GetBool("done"), t =>
        {
            shows.Show();
            SceneKit.DropIn(group, card, offscreen, t);
        });
        // This condition is true at any time, so the state is a fallback and has to be added after
        // "shown".
        anim.AddState("hidden", _ => true, _ => SceneKit.PutAway(group, card, offscreen));
        // Puts the panel away at once, so it isn't seen before the controller first runs a state.
        SceneKit.PutAway(group, card, offscreen);
        ws.View.endPanelAnimator = anim;
        return next;
    }

    // ---- menu --------------------------------------------------------------------------------------------

    private static SceneObject BuildMenu(SceneObject parent, WordSearch ws, GameOptions options, Learner? learner, SoundManager? sounds)
    {
        var menu = SceneKit.Cover(parent, "MenuScreen", Palette.Background);

        var header = new SceneObject("Header", menu);
        // The header is 220 - 30 = 190 high. The remaining 30 of MenuHeaderHeight is the gap above
        // the scrolled list.
        header.Rect.Place(new Vector2(0.5f, 1), new Vector2(ScreenW, MenuHeaderHeight - 30), Vector2.Zero, new Vector2(0.5f, 1));
        header.AddComponent<Image>().Colour = Palette.Primary;

        var back = SceneKit.Panel(header, "MenuBack", new Vector2(0, 0.5f), new Vector2(290, 104), new Vector2(Margin + 145, 0), Palette.PrimaryDark, 52);
        var backButton = back.AddComponent<Button>();
        back.AddComponent<ButtonClickSound>();
        back.AddComponent<BackButtonComponent>().ButtonMode = AdManager.GameModes.Menu;
        // From the menu, back leaves the scene for the start screen, whereas the level's back
        // button stays in the scene and opens the menu.
        backButton.AddAction(() => back.Stage.LoadScene(BuildIndex.Start));
        SceneKit.Icon(back, "BackIcon", Pictures.Back(), new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(52, 0));
        var caption = SceneKit.Label(back, "BackCaption", Captions.Of(back.Stage)["wordsearch.back"], 40, Colour.White, new Vector2(0, 0.5f), new Vector2(176, 90), new Vector2(190, 0), bold: true);
        caption.ShrinkToFit = true;
        caption.Object.Tag = "backButton";

        SceneKit.Icon(header, "Flag1", Pictures.Flag(Languages.English), new Vector2(1, 0.5f), new Vector2(120, 80), new Vector2(-Margin - 210, 0)).PreserveAspect = true;
        // The null-forgiving mark means that the stage's pack code must belong to a known pack.
        SceneKit.Icon(header, "Flag2", Pictures.Flag(Languages.OfPack(SceneKit.PackCode(header.Stage))!), new Vector2(1, 0.5f), new Vector2(120, 80), new Vector2(-Margin - 70, 0)).PreserveAspect = true;
        // Moved 25 right of centre to sit between its neighbours: the back button ends at 330, the
        // title runs from 385 to 745 and the first flag starts at 770.
        SceneKit.Label(header, "Title", Captions.Of(header.Stage)["app.name"], 64, Colour.White, new Vector2(0.5f, 0.5f), new Vector2(360, 110), new Vector2(25, 0), bold: true).ShrinkToFit = true;

        var viewport = new SceneObject("Viewport", menu);
        // The review row sits at the top, above the scrolled categories.
        float reviewRoom = learner is null ? 0f : ReviewRowHeight + 24f;
        // Without a learner there is no row and reviewRoom is 0, so the list takes over its space.
        if (learner is not null) BuildReviewRow(menu, ws, learner);
        // Anchored at the bottom, so the height decides the top edge: 1700 without the review row
        // and 1700 - 154 = 1546 with it.
        viewport.Rect.Place(new Vector2(0.5f, 0), new Vector2(BoardSide, ViewportHeight - reviewRoom), new Vector2(0, ViewportBottom), new Vector2(0.5f, 0));
        // An invisible surface, so that a press or drag between the category buttons still lands
        // on the viewport.
        var catcher = viewport.AddComponent<Image>();
        catcher.Colour = Colour.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        ws.Menu.Viewport = viewport.Rect;

        var list = new SceneObject("CategoryList", viewport);
        // Stretched across the viewport's width and pinned to its top. The size fitter sets the
        // height, and the top pivot makes the list grow downwards when a category opens, so the
        // first button keeps its place.
        list.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        list.Rect.Pivot = new Vector2(0.5f, 1);
        list.Rect.SizeDelta = Vector2.Zero;
        list.Rect.AnchoredPosition = Vector2.Zero;
        list.AddComponent<ContentSizeFitter>();
        var handle = list.AddComponent<VerticalLayoutHandle>();
        handle.space = 18f;
        handle.wordSearch = ws;
        scroll.Content = list.Rect;
        ws.Menu.categoryList = list;

        // The menu makes its buttons and level lists from these three templates, since their
        // number depends on the categories.
        ws.Menu.categoryButton = new Template("CategoryButton", hidden => MakeCategoryButton(hidden, sounds));
        ws.Menu.LevelUIPrefab = new Template("LevelList", MakeLevelList);
        ws.Menu.levelButtonPrefab = new Template("LevelButton", hidden => MakeLevelButton(hidden, sounds));
        return menu;
    }

    private static void BuildReviewRow(SceneObject menu, WordSearch ws, Learner learner)
    {
        // Measured down from the top of the screen: -190 - 24 - 65 = -279, the middle of the row.
        // It spans 1576 to 1706, which leaves 30 above the viewport.
        float y = -(MenuHeaderHeight - 30) - 24 - ReviewRowHeight / 2;
        var row = SceneKit.Panel(menu, "ReviewRow", new Vector2(0.5f, 1), new Vector2(BoardSide - MyWordsWidth - 20, ReviewRowHeight),
            new Vector2(-(MyWordsWidth + 20) / 2, y), Palette.Accent, ReviewRowHeight / 2);
        var button = row.AddComponent<Button>();
        // The title and the note side by side with a gap between them, which a larger text size shrinks into, never across.
        const float pad = 40f, titleWidth = 270f, gap = 26f;
        // 1000 - 250 - 20 - 80 - 270 - 26 = 354. It repeats the row's width from above, so a
        // change to one must be made to the other.
        float detailWidth = BoardSide - MyWordsWidth - 20 - 2 * pad - titleWidth - gap;
        var title = SceneKit.Label(row, "Title", "", 54, Colour.White, new Vector2(0, 0.5f), new Vector2(titleWidth, 90), new Vector2(pad + titleWidth / 2, 0), bold: true);
        title.Alignment = TextAlign.Left;
        title.ShrinkToFit = true;
        var detail = SceneKit.Label(row, "Detail", "", 40, Colour.White, new Vector2(1, 0.5f), new Vector2(detailWidth, 110), new Vector2(-pad - detailWidth / 2, 0));
        detail.Wrap = true;
        detail.Alignment = TextAlign.Right;
        detail.ShrinkToFit = true;
        var review = row.AddComponent<ReviewRow>();
        review.Setup(ws, learner, button, title, detail);
        // Runs when the word search opens, not now. StartReview is handed over uncalled, which
        // leaves it to the learner whether the scene opens with a review.
        ws.onOpening = () => learner.TakeOpening(review.StartReview);

        var myWords = SceneKit.Pill(menu, "MyWordsButton", new Vector2(0.5f, 1), new Vector2(MyWordsWidth, ReviewRowHeight),
            new Vector2((BoardSide - MyWordsWidth) / 2, y), Palette.PrimaryDark);
        SceneKit.ClickButton(myWords, () =>
        {
            // Set before the load, so that the My Words scene knows to come back here. The learner
            // comes from the stage's shared services, not from this scene.
            learner.MyWordsReturnScene = BuildIndex.WordSearch;
            myWords.Stage.LoadScene(BuildIndex.MyWords);
        });
        var caption = SceneKit.Label(myWords, "Caption", Captions.Of(myWords.Stage)["learning.my_words"], 42, Colour.White, new Vector2(MyWordsWidth - 40, 100), Vector2.Zero, bold: true);
        caption.Wrap = true;
        caption.ShrinkToFit = true;
    }

    private static SceneObject MakeCategoryButton(SceneObject hidden, SoundManager? sounds)
    {
        var button = new SceneObject("CategoryButton", hidden);
        button.Rect.Place(new Vector2(0, 1), new Vector2(BoardSide, 190), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = button.AddComponent<Image>();
        image.CornerRadius = 32;
        // Buttons start out locked; whoever fills in the category makes it interactable once it is
        // open.
        button.AddComponent<Button>().Interactable = false;
        button.AddComponent<ButtonClickSound>();
        button.AddComponent<LockedFeedback>().Setup(sounds);
        // Locked, the picture's white caption fades with the dimmed button: a dark copy over it keeps the name readable.
        var lockedCaption = new SceneObject("LockedCaption", button);
        // Placed by fractions of the button: 62% of the width (620 of 1000) around the picture's
        // own caption and 49% of the height (about 93 of 190). With no extra size, the copy
        // follows CategoryCaptionX and stays on the painted name.
        lockedCaption.Rect.SetAnchors(new Vector2(ButtonArt.CategoryCaptionX - 0.31f, 0.3f), new Vector2(ButtonArt.CategoryCaptionX + 0.31f, 0.79f));
        lockedCaption.Rect.SizeDelta = Vector2.Zero;
        var lockedText = lockedCaption.AddComponent<Text>();
        lockedText.Bold = true;
        lockedText.ShrinkToFit = true;
        lockedText.Colour = Palette.TextDark;
        // Turns down while the category's levels are open; the padlock takes its place while locked.
        SceneKit.Icon(button, "Arrow", Pictures.Chevron(), new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-58, 0));
        // Nearly the same place as the arrow, and drawn after it, so only one of the two should
        // show at a time.
        AddLock(button, 88, new Vector2(1, 0.5f), new Vector2(-62, 0));
        return button;
    }

    private static SceneObject MakeLevelList(SceneObject hidden)
    {
        var list = new SceneObject("LevelList", hidden) { Tag = "levelUI" };
        // Anchored to its parent's lower edge with the pivot at its own top, so the list hangs
        // directly beneath the category button.
        list.Rect.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        list.Rect.Pivot = new Vector2(0.5f, 1);
        // 48 narrower than its parent, so 24 is free on each side: 952 under a button of 1000. The
        // height starts at zero, and with the mask below no level button shows until it grows.
        list.Rect.SizeDelta = new Vector2(-48, 0);
        list.Rect.AnchoredPosition = new Vector2(0, 0);
        var image = list.AddComponent<Image>();
        image.Colour = Palette.BackgroundDeep;
        image.CornerRadius = 20;
        image.RaycastTarget = false;
        list.AddComponent<RectMask>();
        return list;
    }

    private static SceneObject MakeLevelButton(SceneObject hidden, SoundManager? sounds)
    {
        var button = new SceneObject("LevelButton", hidden);
        button.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        button.Rect.Pivot = new Vector2(0.5f, 1);
        // Full width of the list and 126 high, placed from the top edge.
        button.Rect.SizeDelta = new Vector2(0, 126);
        var image = button.AddComponent<Image>();
        image.CornerRadius = 18;
        button.AddComponent<Button>().Interactable = false;
        button.AddComponent<ButtonClickSound>();
        button.AddComponent<LockedFeedback>().Setup(sounds);

        // Right of the coloured mark that the picture paints at its left end.
        var number = SceneKit.Label(button, "levelText", "", 44, Palette.TextDark, new Vector2(0, 0.5f), new Vector2(220, 90), new Vector2(50 + 110, 4), bold: true);
        number.Alignment = TextAlign.Left;
        number.ShrinkToFit = true;
        number.MinFontSize = 22;

        // The clock sits clear of the longest level caption ("Seviye 12") and the stars after the time.
        var best = SceneKit.Label(button, "BestTimeText", "", 42, Palette.TextDark, new Vector2(0, 0.5f), new Vector2(130, 80), new Vector2(440, 0), bold: true);
        // The clock, the stars and the cup are all descendants of this text, so this one switch
        // hides the whole record of a level that has no best time.
        best.Object.SetActive(false);
        var clock = SceneKit.Icon(best.Object, "TimeImage", Pictures.Clock(), new Vector2(0.5f, 0.5f), new Vector2(52, 52), new Vector2(-100, 0));
        var marks = new SceneObject("Achievements", clock.Object);
        // Offsets add up through the parents: the time is centred at 440, the clock at 440 - 100 =
        // 340 and the marks at 340 + 280 = 620, so they run from 540 to 700.
        marks.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 60), new Vector2(280, 0));
        var cup = SceneKit.Icon(marks, "cup", Pictures.Cup(), new Vector2(0.5f, 0.5f), new Vector2(150, 84), Vector2.Zero);
        cup.PreserveAspect = true;
        cup.Object.SetActive(false);
        // Makes a complete row of three for each rating, of which one is meant to show: "star2"
        // has its first two stars lit and the third unlit. All three rows start hidden.
        for (int lit = 1; lit <= 3; lit++)
        {
            var stars = new SceneObject("star" + lit, marks);
            stars.Rect.Stretch();
            for (int i = 0; i < 3; i++)
                SceneKit.Icon(stars, "Star" + i, Pictures.Star(i < lit), new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(-52 + 52 * i, 0));
            stars.SetActive(false);
        }
        AddLock(button, 80, new Vector2(1, 0.5f), new Vector2(-62, 0));
        return button;
    }

    // A padlock badge; the button itself is drawn dimmed while locked.
    private static void AddLock(SceneObject button, float badgeSize, Vector2 anchor, Vector2 position)
    {
        // A radius of half the size makes the badge a circle. The padlock takes 62% of it, about
        // 55 of 88 on a category and 50 of 80 on a level.
        var badge = SceneKit.Panel(button, "Lock", anchor, new Vector2(badgeSize, badgeSize), position, Palette.TextDark.WithAlpha(0.92f), badgeSize / 2);
        // The badge is no pointer target, so it doesn't take the press from the button, whose
        // LockedFeedback is there to answer it.
        badge.GetComponent<Image>()!.RaycastTarget = false;
        SceneKit.Icon(badge, "Padlock", Pictures.Lock(), new Vector2(0.5f, 0.5f), new Vector2(badgeSize * 0.62f, badgeSize * 0.62f), Vector2.Zero);
    }

    // ---- small builders ----------------------------------------------------------------------------------

    private static Button TextButton(SceneObject parent, string name, string captionTag, Colour colour, Vector2 position)
    {
        var o = SceneKit.Panel(parent, name, new Vector2(0.5f, 0.5f), new Vector2(660, 140), position, colour, 70);
        var button = o.AddComponent<Button>();
        o.AddComponent<ButtonClickSound>();
        var caption = SceneKit.Label(o, "Caption", "", 56, Colour.White, new Vector2(0.5f, 0.5f), new Vector2(600, 120), Vector2.Zero, bold: true);
        caption.ShrinkToFit = true;
        // The caption is built empty and known by its tag, so the tag has to match one that the
        // captions are looked up by; with an unknown tag the button stays blank.
        caption.Object.Tag = captionTag;
        return button;
    }
}
