using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The Sudoku scene: a title bar with the way back, the puzzle's grade and the clock, the grade picker with the
/// daily puzzle (a hint's sentence shows over it), the board of nine box grids, the row of number tiles (1 to 9 and
/// an eraser, each digit with the places it has left), the notes, undo, redo, mistakes, hint and restart buttons,
/// the solution and new-game buttons above the banner's room, the question card and the solved card. A cell is
/// picked with a click or the arrow keys; a tile click, a typed digit or a drag writes into it.
/// </summary>
public static class SudokuScene
{
    // Layout of the 1080 x 1920 screen, y up.
    private const float ScreenW = 1080f, ScreenH = 1920f;
    private const float Margin = 40f;
    private const float TopBarHeight = 150f;
    private const float BoardSide = ScreenW - 2 * Margin;
    private const float BoardBottom = 590f;
    private const float GradeRowY = 1680f, GradeRowHeight = 156f;
    private const float TileRowY = 498f;
    private const float ToolRowY = 372f, ToolHeight = 100f, ToolGap = 12f;
    private const int Tools = 6;
    private const float ButtonRowY = AdsService.BannerHeight + 92f;
    private const float BoardPadding = 12f, BoardSpacing = 12f, BoxPadding = 6f, BoxSpacing = 6f;
    private const int Tiles = 10;
    // A button's caption keeps this much of its width clear.
    private const float LabelInset = 18f;
    /// <summary>
    /// The height follows from the proportions of the art, so the picture is not distorted. The
    /// product is taken before the division and TileWidth is a float, so no integer division takes
    /// place.
    /// </summary>
    private const float TileWidth = 92f, TileHeight = TileWidth * SudokuArt.TileHeight / SudokuArt.TileWidth;
    private const float ButtonWidth = 470f, ButtonHeight = ButtonWidth * SudokuArt.ButtonHeight / SudokuArt.ButtonWidth;

    /// <summary>The board builds in this long, so that it is playable well within half a second of New game.</summary>
    public const float EffectTime = 0.2f;
    public const float FadeSpeed = 6f;
    public const float MaxDropDistance = 62f;
    public const int ResetSpeed = 30;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Colour BoxColour = Colour.Rgb(0xC4, 0xD2, 0xE8);
    private static readonly Colour CoverColour = Ink.Lighten(Palette.Primary, 0.55f);

    public static void Build(Stage stage)
    {
        var captions = Captions.Of(stage);
        var bg = SceneKit.Background(stage);
        var loader = new SceneObject(stage, "LoadScreen").AddComponent<LoadScreen>();

        var sudoku = BuildBoard(bg);
        sudoku.captions = captions;
        sudoku.sounds = SceneKit.Sound(stage);
        BuildTopBar(bg, loader, sudoku);
        BuildGradeRow(bg, sudoku);
        BuildSelection(bg, sudoku);
        BuildTiles(bg, sudoku);
        BuildTools(bg, sudoku);
        BuildNewButton(bg, sudoku);
        BuildSolvedCard(bg, sudoku);
        BuildQuestion(bg, sudoku);
        if (stage.Shared.Get<SudokuFiles>() is { } files)
        {
            files.Start();
            sudoku.files = files;
        }
    }

    // ---- board -------------------------------------------------------------------------------------------

    private static Sudoku BuildBoard(SceneObject parent)
    {
        var board = new SceneObject("Sudoku", parent);
        board.Rect.Place(new Vector2(0.5f, 0), new Vector2(BoardSide, BoardSide), new Vector2(0, BoardBottom), new Vector2(0.5f, 0));
        var image = board.AddComponent<Image>();
        image.Colour = Palette.PrimaryDark;
        image.CornerRadius = 30;
        var layout = board.AddComponent<GridLayout>();
        layout.FixedColumns = 3;
        layout.Padding = Padding.All(BoardPadding);
        layout.Spacing = new Vector2(BoardSpacing, BoardSpacing);

        float boxSide = GridLayout.FitCells(BoardSide, 3, BoardSpacing, 2 * BoardPadding);
        float cellSide = GridLayout.FitCells(boxSide, 3, BoxSpacing, 2 * BoxPadding);

        var sudoku = new Sudoku
        {
            clueColor = Colour.Rgb(0xE3, 0xEB, 0xF7),
            clueLabelColor = Palette.TextDark,
            emptyColor = Colour.White,
            // Dark enough to read on every highlight a cell takes, the same-digit blue too.
            labelColor = Palette.PrimaryDark,
            cellBackground = SudokuArt.OpenCell(),
            effectTime = EffectTime,
            fadeSpeed = FadeSpeed,
            correctColor = Colour.Lerp(Colour.White, Palette.Success, 0.38f),
            wrongColor = Colour.Lerp(Colour.White, Palette.Danger, 0.42f),
            peerColor = Colour.Rgb(0xA6, 0xC4, 0xF0),
            sameDigitColor = Colour.Rgb(0x9C, 0xBE, 0xF2),
            selectedColor = Colour.Rgb(0xFF, 0xE2, 0x9E),
            conflictColor = Colour.Rgb(0xA6, 0x1B, 0x1B),
            // 7:1 on white, and above 4.5:1 on every highlight a cell takes.
            noteColor = Colour.Rgb(0x3E, 0x4A, 0x5E),
            hintColor = Colour.Rgb(0xFF, 0xD5, 0x80),
            proofColor = Colour.Rgb(0xCD, 0xEB, 0xD6),
            filledColor = Palette.TextMuted,
            toggleOnColor = Palette.Primary,
            toggleOffColor = Palette.TextMuted,
            gradeOnColor = Palette.PrimaryDark,
            gradeOffColor = Colour.Rgb(0x5B, 0x66, 0x78),
            // Green once the day's board of the chosen grade is solved.
            dailyColor = Colour.Rgb(0xA3, 0x4A, 0x00),
            dailySolvedColor = Colour.Rgb(0x1E, 0x7A, 0x46),
            // Authored at the size the board gives them, so that a box or cell never shows at another size first.
            cellGrid = new Template("Box", hidden => MakeBox(hidden, boxSide)),
            cell = new Template("Cell", hidden => MakeCell(hidden, cellSide)),
        };
        board.AddComponent(sudoku);
        return sudoku;
    }

    private static SceneObject MakeBox(SceneObject hidden, float side)
    {
        var box = Plate(hidden, "Box", new Vector2(0, 1), new Vector2(side, side), Vector2.Zero, BoxColour, 16).Object;
        // A box lays out its nine cells by the same scheme as the board lays out its nine boxes,
        // with 6 in place of 12 for padding and spacing.
        var layout = box.AddComponent<GridLayout>();
        layout.FixedColumns = 3;
        layout.Padding = Padding.All(BoxPadding);
        layout.Spacing = new Vector2(BoxSpacing, BoxSpacing);
        return box;
    }

    // Root: background and highlight; over it the number, then the cover that fades out.
    private static SceneObject MakeCell(SceneObject hidden, float side)
    {
        var background = Plate(hidden, "Cell", new Vector2(0, 1), new Vector2(side, side), Vector2.Zero, Colour.White, 14);
        var cell = background.Object;
        var outline = cell.AddComponent<Outline>();
        outline.Colour = Palette.Accent;
        outline.Thickness = BoxSpacing;
        outline.Enabled = false;

        var label = new SceneObject("Label", cell);
        label.Rect.Stretch();
        var text = label.AddComponent<Text>();
        text.FontSize = side * 0.62f;
        text.Bold = true;
        text.Colour = Palette.TextDark;

        var cover = new SceneObject("Cover", cell);
        cover.Rect.Stretch();
        var coverImage = cover.AddComponent<Image>();
        coverImage.Colour = CoverColour;
        coverImage.CornerRadius = 14;
        coverImage.RaycastTarget = false;

        // The right digit beside a wrong entry, once the solution is shown.
        var fix = new SceneObject("Fix", cell);
        fix.Rect.Place(new Vector2(1, 0), new Vector2(side * 0.42f, side * 0.42f), new Vector2(-side * 0.2f, side * 0.2f));
        var fixText = fix.AddComponent<Text>();
        fixText.FontSize = side * 0.34f;
        fixText.Bold = true;
        fixText.Colour = Colour.Rgb(0x1E, 0x7A, 0x46);

        var view = cell.AddComponent<SudokuCell>();
        view.label = text;
        view.background = background;
        view.cover = coverImage;
        view.dropLight = outline;
        view.fix = fixText;
        return cell;
    }

    // A ring over the cell that the keyboard writes into; drawn above the board, below the tiles.
    private static void BuildSelection(SceneObject parent, Sudoku sudoku)
    {
        // The fill is transparent, so only the outline shows and the cell beneath stays readable.
        // The size of 100 is a starting value, and the ring stays inactive until the input
        // component has use for it.
        var ring = Plate(parent, "Selection", Centre, new Vector2(100, 100), Vector2.Zero, Colour.Clear, 14).Object;
        var outline = ring.AddComponent<Outline>();
        outline.Colour = Palette.Primary;
        outline.Thickness = BoxSpacing;
        ring.SetActive(false);
        // The input component goes on the same object as the Sudoku component, which is why
        // BuildBoard must have attached that one already.
        var input = sudoku.Object.AddComponent<SudokuInput>();
        input.marker = ring;
        input.sudoku = sudoku;
    }

    // ---- title bar and clue limit ------------------------------------------------------------------------

    private static void BuildTopBar(SceneObject parent, LoadScreen loader, Sudoku sudoku)
    {
        var bar = SceneKit.TitleBar(parent, TopBarHeight, Margin, loader);
        SceneKit.Label(bar, "Title", sudoku.captions["sudoku.title"], 60, Colour.White, Centre, new Vector2(600, 80), new Vector2(0, 22), bold: true);
        var grade = SceneKit.Label(bar, "Grade", "", 32, Ink.Lighten(Palette.Primary, 0.9f), Centre, new Vector2(600, 44), new Vector2(0, -40), bold: true);
        grade.ShrinkToFit = true;
        sudoku.gradeText = grade;
        var pill = SceneKit.Pill(bar, "ClockPill", new Vector2(1, 0.5f), new Vector2(170, 84), new Vector2(-Margin - 85, 0), Palette.PrimaryDark);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        sudoku.clockText = SceneKit.Label(pill, "Clock", "0:00", 46, Colour.White, Centre, new Vector2(160, 80), Vector2.Zero, bold: true);
    }

    // The grade the next game deals, and the day's puzzle of that grade; a hint's sentence covers the row.
    private static void BuildGradeRow(SceneObject parent, Sudoku sudoku)
    {
        var c = sudoku.captions;
        var row = Plate(parent, "GradeRow", new Vector2(0.5f, 0), new Vector2(BoardSide, GradeRowHeight), new Vector2(0, GradeRowY), Palette.Surface, 36).Object;
        // The caption on its own line over the chips, so that neither has to shrink to make room for the other.
        var caption = SceneKit.Label(row, "GradeCaption", c["sudoku.next_game"], 32, Palette.TextDark, Centre, new Vector2(BoardSide - 48, 44), new Vector2(0, 48), bold: true);
        caption.Alignment = TextAlign.Left;
        caption.ShrinkToFit = true;
        const float pillH = 80f, pillY = -26f, inset = 16f, gap = 10f, dailyGap = 18f;
        var words = new[] { c["sudoku.easy"], c["sudoku.medium"], c["sudoku.hard"], c["sudoku.expert"], c["sudoku.daily"] };
        var widths = ShareWidths(words, BoardSide - 2 * inset - 3 * gap - dailyGap, twoLines: false);
        float size = RowFontSize(words, widths, pillH, twoLines: false, 32, parent.Stage.TextScale);
        float left = inset - BoardSide / 2;
        for (int g = 0; g < 4; g++)
        {
            var grade = (Difficulty)g;
            var pill = SceneKit.Pill(row, "Grade" + grade, Centre, new Vector2(widths[g], pillH), new Vector2(left + widths[g] / 2, pillY), Palette.TextMuted);
            SceneKit.Label(pill, "Caption", words[g], size, Colour.White, Centre, new Vector2(widths[g] - LabelInset, pillH - 8), Vector2.Zero, bold: true).ShrinkToFit = true;
            SceneKit.ClickButton(pill, () => sudoku.ChooseGrade(grade));
            sudoku.gradeButtons.Add(pill.GetComponent<Image>()!);
            left += widths[g] + (g < 3 ? gap : dailyGap);
        }
        var daily = SceneKit.Pill(row, "DailyButton", Centre, new Vector2(widths[4], pillH), new Vector2(left + widths[4] / 2, pillY), Colour.Rgb(0xA3, 0x4A, 0x00));
        SceneKit.Label(daily, "Caption", words[4], size, Colour.White, Centre, new Vector2(widths[4] - LabelInset, pillH - 8), Vector2.Zero, bold: true).ShrinkToFit = true;
        SceneKit.ClickButton(daily, sudoku.PlayDaily);
        sudoku.dailyButton = daily.GetComponent<Image>();

        var hint = SceneKit.Panel(parent, "HintBar", new Vector2(0.5f, 0), new Vector2(BoardSide, GradeRowHeight), new Vector2(0, GradeRowY), Colour.Rgb(0xFF, 0xF1, 0xCC), 36);
        var text = SceneKit.Label(hint, "HintText", "", 34, Palette.TextDark, Centre, new Vector2(BoardSide - 50, GradeRowHeight - 16), Vector2.Zero, bold: true);
        text.ShrinkToFit = true;
        hint.SetActive(false);
        sudoku.hintBar = hint;
        sudoku.hintText = text;
    }

    // ---- tiles and buttons -------------------------------------------------------------------------------

    // The container holds the solution button, shown last, the digits 1 to 9 and the eraser.
    private static void BuildTiles(SceneObject parent, Sudoku sudoku)
    {
        var numbers = new SceneObject("Numbers", parent);
        numbers.Rect.Stretch();

        var solution = WideButton(numbers, "ShowSolution", sudoku.captions["sudoku.show_solution"], Palette.Success, new Vector2(-ButtonWidth / 2 - 10, ButtonRowY));
        solution.AddAction(sudoku.showSolution);
        sudoku.solutionButton = solution.Object;

        float step = (BoardSide - TileWidth) / (Tiles - 1);
        for (int i = 1; i <= Tiles; i++)
        {
            bool eraser = i == Tiles;
            float x = Margin + TileWidth / 2 + (i - 1) * step - ScreenW / 2;
            var tile = MakeTile(numbers, eraser ? "Eraser" : "Tile" + i, eraser ? "" : i.ToString(), eraser, new Vector2(x, TileRowY), sudoku);
            sudoku.numberTiles.Add(tile);
            if (eraser) continue;
            sudoku.tileImages[i] = tile.GetComponent<Image>();
            sudoku.tileDigits[i] = tile.FindChild("Digit")!.GetComponent<Text>();
            // How many more times the digit may go on the board.
            sudoku.tileCounts[i] = SceneKit.Label(tile, "Left", "", 26, Palette.TextMuted, new Vector2(1, 0), new Vector2(36, 30), new Vector2(-20, 20), bold: true);
        }
        sudoku.numbers = numbers;

        var loading = SceneKit.Label(parent, "LoadingText", sudoku.captions["sudoku.loading"], 52, Palette.TextMuted, new Vector2(0.5f, 0), new Vector2(BoardSide, 90), new Vector2(0, TileRowY), bold: true);
        sudoku.loadingText = loading;
    }

    /// <summary>
    /// A tile consists of its picture, a digit label, a DragNumber that handles the drag, and an
    /// animator. For the eraser the digit is an empty string, and that label is the one passed to
    /// DragNumber.
    /// </summary>
    private static SceneObject MakeTile(SceneObject parent, string name, string digit, bool eraser, Vector2 position, Sudoku sudoku)
    {
        var tile = new SceneObject(name, parent);
        tile.Rect.Place(new Vector2(0.5f, 0), new Vector2(TileWidth, TileHeight), position, Centre);
        tile.AddComponent<Image>().Sprite = eraser ? SudokuArt.EraserTile() : SudokuArt.Tile();
        var group = tile.AddComponent<FadingGroup>();
        group.BlocksRaycasts = true;

        // The digit the tile writes (none for the eraser, which clears a cell).
        var text = new SceneObject("Digit", tile);
        // A bottom inset of 14 against 6 at the top lifts the digit's middle 4 units above the
        // tile's.
        text.Rect.Stretch(0, 14, 0, 6);
        var t = text.AddComponent<Text>();
        t.Content = digit;
        t.FontSize = 66;
        t.Bold = true;
        t.Colour = Palette.PrimaryDark;

        var drag = tile.AddComponent<DragNumber>();
        drag.sudoku = sudoku;
        drag.digitLabel = t;
        drag.maxDropDistance = MaxDropDistance;
        drag.resetSpeed = ResetSpeed;

        // "end": the tile sinks into the cell it was dropped on; otherwise it pops back up at home.
        var anim = tile.AddComponent<AnimationController>();
        // Within 0.25 seconds the scale falls from 1 to 0.65 and the alpha from 1 to 0; halfway,
        // at 0.125 seconds, they are 0.825 and 0.5. After that k stays at 1 and the tile remains
        // invisible until "end" is cleared.
        anim.AddState("dropped", a => a.GetBool("end"), s =>
        {
            float k = MathF.Min(1f, s / 0.25f);
            tile.Rect.LocalScale = Vector2.One * (1f - 0.35f * k);
            group.Alpha = 1f - k;
        });
        // The fallback whenever "end" is not set. In 0.18 seconds the tile fades in and grows from
        // 0.7 to full size, with a slight overshoot from the OutBack curve.
        anim.AddState("home", _ => true, s =>
        {
            float k = MathF.Min(1f, s / 0.18f);
            tile.Rect.LocalScale = Vector2.One * (0.7f + 0.3f * Easings.Apply(Easing.OutBack, k));
            group.Alpha = k;
        });
        return tile;
    }

    private static void BuildNewButton(SceneObject parent, Sudoku sudoku)
    {
        var button = WideButton(parent, "NewGame", sudoku.captions["sudoku.new_game"], Palette.Primary, new Vector2(ButtonWidth / 2 + 10, ButtonRowY));
        button.AddAction(sudoku.restart);
        sudoku.newButton = button.GetComponent<Image>();
    }

    // Notes, undo, redo, the mistakes switch, hint and restart, in a row between the tiles and the wide buttons.
    private static void BuildTools(SceneObject parent, Sudoku sudoku)
    {
        var c = sudoku.captions;
        var names = new[]
        {
            ("NotesButton", c["sudoku.notes"]), ("UndoButton", c["sudoku.undo"]), ("RedoButton", c["sudoku.redo"]), ("MistakesButton", c["sudoku.mistakes"]),
            ("HintButton", c["sudoku.hint"]), ("RestartButton", c["sudoku.restart"]),
        };
        var actions = new Action[] { sudoku.ToggleNotes, sudoku.Undo, sudoku.Redo, sudoku.ToggleConflicts, sudoku.Hint, sudoku.StartOver };
        var images = new Image[Tools];
        var captions = names.Select(n => n.Item2).ToArray();
        var widths = ShareWidths(captions, BoardSide - (Tools - 1) * ToolGap, twoLines: true);
        float size = RowFontSize(captions, widths, ToolHeight, twoLines: true, 32, parent.Stage.TextScale);
        float left = Margin - ScreenW / 2;
        for (int k = 0; k < Tools; k++)
        {
            float w = widths[k];
            var colour = k is 0 or 3 ? Palette.TextMuted : k == 4 ? Palette.Success : Palette.PrimaryDark;
            var o = SceneKit.Pill(parent, names[k].Item1, new Vector2(0.5f, 0), new Vector2(w, ToolHeight), new Vector2(left + w / 2, ToolRowY), colour);
            left += w + ToolGap;
            var label = SceneKit.Label(o, "Caption", captions[k], size, Colour.White, Centre, new Vector2(w - LabelInset, ToolHeight - 8), Vector2.Zero, bold: true);
            label.Wrap = true;
            label.ShrinkToFit = true;
            SceneKit.ClickButton(o, actions[k]);
            images[k] = o.GetComponent<Image>()!;
        }
        sudoku.notesButton = images[0];
        sudoku.conflictsButton = images[3];
    }

    // A card over a shade asking before a board is thrown away; hidden until a press asks.
    private static void BuildQuestion(SceneObject parent, Sudoku sudoku)
    {
        var c = sudoku.captions;
        var shade = SceneKit.Cover(parent, "QuestionShade", Palette.TextDark.WithAlpha(0.45f));
        var card = SceneKit.Card(shade, "QuestionCard", new Vector2(820, 420), Vector2.Zero, Palette.Surface, 56, shadow: false);
        var text = SceneKit.Label(card, "QuestionText", "", 48, Palette.TextDark, new Vector2(740, 200), new Vector2(0, 70), bold: true);
        text.ShrinkToFit = true;
        float w = 340, h = 340 * SudokuArt.ButtonHeight / SudokuArt.ButtonWidth;
        var yes = WideButton(card, "QuestionYes", c["sudoku.yes"], Palette.Danger, Vector2.Zero);
        yes.Object.Rect.Place(Centre, new Vector2(w, h), new Vector2(-185, -110));
        yes.AddAction(sudoku.Confirm);
        var no = WideButton(card, "QuestionNo", c["sudoku.no"], Palette.Primary, Vector2.Zero);
        no.Object.Rect.Place(Centre, new Vector2(w, h), new Vector2(185, -110));
        no.AddAction(sudoku.CloseQuestion);
        shade.SetActive(false);
        sudoku.confirmPanel = shade;
        sudoku.confirmText = text;
    }

    // The solved card: a shade over the screen and a card that rises into view with the time, the best time and a
    // way to the next game; out of sight until the game is solved.
    private static void BuildSolvedCard(SceneObject parent, Sudoku sudoku)
    {
        const float offscreen = -1500f;
        var c = sudoku.captions;
        var shade = SceneKit.Cover(parent, "SolvedShade", Palette.TextDark.WithAlpha(0.45f));
        var group = shade.AddComponent<FadingGroup>();
        var card = SceneKit.Card(shade, "SolvedCard", new Vector2(860, 860), Vector2.Zero, Palette.Surface, 56, shadow: false);
        SceneKit.Icon(card, "SolvedEmblem", Pictures.Sudoku(), Centre, new Vector2(150, 150), new Vector2(0, 320)).PreserveAspect = true;
        SceneKit.Label(card, "SolvedTitle", c["sudoku.solved"], 80, Palette.PrimaryDark, new Vector2(780, 100), new Vector2(0, 190), bold: true);
        sudoku.solvedGrade = SceneKit.Label(card, "SolvedGrade", "", 44, Palette.Primary, new Vector2(780, 60), new Vector2(0, 110), bold: true);
        sudoku.solvedTime = SceneKit.Label(card, "SolvedTime", "", 50, Palette.TextDark, new Vector2(780, 70), new Vector2(0, 35), bold: true);
        sudoku.solvedBest = SceneKit.Label(card, "SolvedBest", "", 38, Palette.TextMuted, new Vector2(780, 56), new Vector2(0, -30));
        var stats = SceneKit.Label(card, "SolvedStats", "", 32, Palette.TextDark, new Vector2(780, 100), new Vector2(0, -120));
        stats.ShrinkToFit = true;
        sudoku.solvedStats = stats;
        var again = WideButton(card, "SolvedNewGame", c["sudoku.new_game"], Palette.Primary, Vector2.Zero);
        again.Object.Rect.Place(Centre, new Vector2(ButtonWidth, ButtonHeight), new Vector2(0, -300));
        again.AddAction(sudoku.restart);

        var anim = shade.AddComponent<AnimationController>();
        anim.AddState("solved", a => a.GetBool("solved"), t => SceneKit.DropIn(group, card, offscreen, t));
        anim.AddState("hidden", _ => true, _ => SceneKit.PutAway(group, card, offscreen));
        SceneKit.PutAway(group, card, offscreen);
        sudoku.solvedAnimator = anim;
    }

    // ---- small builders ----------------------------------------------------------------------------------

    // The caption rides on the picture, so it dims with the button's alpha.
    private static Button WideButton(SceneObject parent, string name, string caption, Colour colour, Vector2 position)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Place(new Vector2(0.5f, 0), new Vector2(ButtonWidth, ButtonHeight), position, Centre);
        // The caption is drawn into the sprite, so a different text needs a new picture; there is
        // no label to change.
        o.AddComponent<Image>().Sprite = SudokuArt.Button(colour, caption);
        var button = o.AddComponent<Button>();
        ButtonClickSound.Rewire(button);
        // The button comes back without a game action; the callers add theirs.
        return button;
    }

    // Widths sharing `room` by each caption's longest line (the better of two lines where it may wrap), so that a long
    // word takes the room it needs instead of shrinking far below its neighbours' size.
    private static float[] ShareWidths(string[] captions, float room, bool twoLines)
    {
        const float padding = 2f;
        var weights = captions.Select(c => LongestLine(c, twoLines) + padding).ToArray();
        float sum = weights.Sum();
        return weights.Select(w => room * w / sum).ToArray();
    }

    // One size for a row's captions: the largest at which each about fits its button, on one line or, where it may
    // wrap, on two, so that the row reads at one size; the text's own shrink still catches a wrong guess. Returned
    // before the text size setting, which the renderer applies on top.
    private static float RowFontSize(string[] captions, float[] widths, float height, bool twoLines, float size, float textScale)
    {
        const float charWidth = 0.56f, lineHeight = 1.2f;
        float fit = size * textScale;
        for (int i = 0; i < captions.Length; i++)
        {
            float room = widths[i] - LabelInset;
            float oneLine = room / (captions[i].Length * charWidth);
            if (twoLines && oneLine < fit)
                oneLine = MathF.Max(oneLine, MathF.Min(room / (LongestLine(captions[i], true) * charWidth), (height - 8) / (2 * lineHeight)));
            fit = MathF.Min(fit, oneLine);
        }
        return fit / textScale;
    }

    private static int LongestLine(string caption, bool twoLines)
    {
        int longest = caption.Length;
        if (!twoLines) return longest;
        for (int i = caption.IndexOf(' '); i >= 0; i = caption.IndexOf(' ', i + 1))
            longest = Math.Min(longest, Math.Max(i, caption.Length - i - 1));
        return longest;
    }

    // A rounded box that lets presses through to what lies under it.
    private static Image Plate(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Colour colour, float radius)
    {
        var image = SceneKit.Panel(parent, name, anchor, size, position, colour, radius).GetComponent<Image>()!;
        image.RaycastTarget = false;
        return image;
    }
}
