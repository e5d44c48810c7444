/*
 * Lays out the sliding puzzle screen in code and wires its controls to one SlidingPuzzle
 * component. Build makes the background and the title bar, then the board with the puzzle, then
 * the controls and last the end card. That order matters: the controls hand their labels and size
 * buttons to the puzzle, and the end card needs both the puzzle's animator and the controls'
 * fading group. From then on buttons call the puzzle's methods, while two animator states, chosen
 * by the "end game" flag, swap the controls and the end card. Controls and end card share one
 * rectangle, set by LowerTop and LowerBottom.
 */
using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Game.Sliding;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The sliding picture puzzle: a title bar with the way back, the level line, the board card with its grid of empty
/// cells and the pieces' panel over it, and under the board the goal picture with the picture picker, the move count
/// with the best, the tap or slide switch, the board size, a hint and a new shuffle; the end card takes the
/// controls' place when the picture closes. The banner's strip at
/// the bottom stays free.
/// </summary>
public static class SlidingScene
{
    public const float BarHeight = 150f, Margin = 40f;
    /// <summary>
    /// Heights here are measured up from the bottom of a screen 1920 high: BoardTop is 1920 - 150 -
    /// 130 = 1640, so the board spans 640 to 1640 and LowerTop comes to 620. The 130 left under the
    /// bar holds the level line.
    /// </summary>
    public const float BoardSide = 1000f, BoardInset = 20f, BoardTop = 1920f - BarHeight - 130f;
    /// <summary>
    /// Used both as the grid's spacing and in the board's insets, where half of it corrects the
    /// vertical centring, so the two stay in step.
    /// </summary>
    public const float CellSpacing = 10f;
    public const float SpawnEffectTime = 1.2f;
    /// <summary>The controls and the end card sit between the banner's strip and the board.</summary>
    public const float LowerTop = BoardTop - BoardSide - 20f, LowerBottom = AdsService.BannerHeight + 40f;

    /// <summary>Board sizes of the levels, one per picture, growing from 3 x 3 to 5 x 5.</summary>
    public static readonly int[] Sizes = { 3, 3, 4, 4, 5, 5 };
    /// <summary>The caption key of each picture's title, in the order of the pictures.</summary>
    public static readonly string[] PictureTitles =
    {
        "sliding.picture.sunset", "sliding.picture.lake", "sliding.picture.city", "sliding.picture.balloons", "sliding.picture.palms",
        "sliding.picture.windmill",
    };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Expects the captions to be obtainable from the stage; the sound manager may be null and is
    /// passed on as it is.
    /// </summary>
    public static void Build(Stage stage)
    {
        var captions = Captions.Of(stage);
        var bg = SceneKit.Background(stage);
        var loader = new SceneObject(stage, "LoadScreen").AddComponent<LoadScreen>();

        BuildTopBar(bg, loader, captions);
        var level = SceneKit.Label(bg, "LevelLabel", "", 56, Palette.TextDark, new Vector2(700, 90), Vector2.Zero, bold: true);
        // Moves the label from the centre anchor that Label gave it to the top edge. At 150 + 65 =
        // 215 down, its middle is halfway through the 130 strip between bar and board.
        level.Object.Rect.Place(new Vector2(0.5f, 1), new Vector2(700, 90), new Vector2(0, -BarHeight - 65), Centre);

        // The level label exists before this call because the puzzle receives it when it is
        // constructed.
        var puzzle = BuildBoard(bg, level, captions, SceneKit.Sound(stage));
        var controls = BuildControls(bg, puzzle, captions);
        BuildEndCard(bg, puzzle, controls, captions);
    }

    private static void BuildTopBar(SceneObject bg, LoadScreen loader, Captions captions)
    {
        var bar = SceneKit.TitleBar(bg, BarHeight, Margin, loader);
        SceneKit.Label(bar, "Title", captions["sliding.title"], 64, Colour.White, new Vector2(640, 110), Vector2.Zero, bold: true).ShrinkToFit = true;
        // Half the icon's 104 width is added to the margin, so its right edge ends 40 from the
        // bar's end, matching the back button on the left.
        var icon = SceneKit.Icon(bar, "Icon", Pictures.Sliding(), new Vector2(1, 0.5f), new Vector2(104, 104), new Vector2(-Margin - 52, 0));
        icon.PreserveAspect = true;
    }

    /// <summary>
    /// Returns the puzzle with its pictures and animator set, but its move labels and size buttons
    /// still to be given by BuildControls.
    /// </summary>
    private static SlidingPuzzle BuildBoard(SceneObject bg, Text levelLabel, Captions captions, SoundManager? sounds)
    {
        // Card places from the parent's centre, so the height from the bottom is converted: 1640 -
        // 500 - 960 puts the board's middle 180 above the centre.
        var position = new Vector2(0, BoardTop - BoardSide / 2 - 1920f / 2);
        var card = SceneKit.Card(bg, "BoardCard", new Vector2(BoardSide, BoardSide), position, Palette.Surface, 44, shadow: true);
        card.GetComponent<Image>()!.RaycastTarget = false;

        // Centring the grid vertically sets it half a spacing high; the board's rectangle sits that much lower.
        float below = BoardInset - CellSpacing / 2, above = BoardInset + CellSpacing / 2;
        var board = new SceneObject("Puzzle", card);
        // With an inset of 20 and a spacing of 10, the bottom inset is 15 and the top 25. The area
        // stays 960 by 960 and only shifts down by 5.
        board.Rect.Stretch(BoardInset, below, BoardInset, above);
        var grid = board.AddComponent<GridLayout>();
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Padding = new Padding(0, 0, 0, 0);

        // Stretched over the same rectangle as the grid, so that equal anchored positions are one place on screen.
        var panel = new SceneObject("Tiles", card);
        panel.Rect.Stretch(BoardInset, below, BoardInset, above);

        // The two tile builders are handed over as functions inside templates, not called here.
        // The fields are filled before the puzzle is attached to the board.
        var puzzle = new SlidingPuzzle
        {
            dragTileScale = new Vector3(1.08f, 1.08f, 1f),
            spawnEffectTime = SpawnEffectTime,
            borderEffectColor = Colour.White.WithAlpha(0.9f),
            displayNumbers = true,
            slide = false,
            centerVertically = true,
            mouseInput = true,
            baseTile = new Template("BaseTile", MakeBaseTile),
            mainTile = new Template("MainTile", MakeMainTile),
            tilesPanel = panel,
            levelLabel = levelLabel,
            captions = captions,
            sounds = sounds,
        };
        // Picture, size and title are matched by index, so Sizes and PictureTitles each need an
        // entry for every picture in SlidingArt; a shorter array would throw here. The list is
        // complete before the component is attached.
        for (int i = 0; i < SlidingArt.Count; i++)
            puzzle.puzzles.Add(new puzzle { image = SlidingArt.Picture(i), size = Sizes[i], title = captions[PictureTitles[i]] });
        board.AddComponent(puzzle);
        // BuildEndCard adds its states to this animator, so it must be set before that method
        // runs.
        puzzle.animator = board.AddComponent<AnimationController>();
        return puzzle;
    }

    // An empty cell: the hole the pieces slide through.
    private static SceneObject MakeBaseTile(SceneObject hidden)
    {
        var cell = new SceneObject("BaseTile", hidden);
        var image = cell.AddComponent<Image>();
        image.Colour = Palette.BackgroundDeep;
        image.CornerRadius = 14;
        image.RaycastTarget = false;
        return cell;
    }

    // A piece: the picture part, the number badge (child 0, its text in child 0), the frame and the bevel.
    private static SceneObject MakeMainTile(SceneObject hidden)
    {
        var piece = new SceneObject("MainTile", hidden);
        // Anchored at the parent's top left but pivoted on its own middle, so a position names the
        // piece's centre and the scaling below grows it evenly on all sides.
        piece.Rect.Place(new Vector2(0, 1), new Vector2(100, 100), Vector2.Zero, Centre);
        var picture = piece.AddComponent<Image>();
        picture.RaycastTarget = false;
        var view = piece.AddComponent<SlidingPiece>();
        view.picture = picture;

        var badge = new SceneObject("Number", piece);
        // Anchors at fractions of the piece, with zero offsets, make the badge scale with it: 24%
        // of each side, 5% in from the left and top. A piece 200 wide gets a badge 48 wide.
        badge.Rect.SetAnchors(new Vector2(0.05f, 0.71f), new Vector2(0.29f, 0.95f));
        badge.Rect.OffsetMin = Vector2.Zero;
        badge.Rect.OffsetMax = Vector2.Zero;
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = Pictures.Rounded(96, 96, 48, Palette.TextDark.WithAlpha(0.72f));
        badgeImage.RaycastTarget = false;
        var number = new SceneObject("Text", badge);
        number.Rect.Stretch(2, 4, 2, 2);
        var text = number.AddComponent<Text>();
        text.FontSize = 44;
        // ShrinkToFit can bring the number down from 44 to this size when the badge gets small on
        // boards with more pieces.
        text.MinFontSize = 14;
        text.ShrinkToFit = true;
        text.Bold = true;
        text.Colour = Colour.White;
        view.badge = badge;
        view.number = text;
        // Frame and bevel are added after the badge, which keeps the badge at child 0.
        view.frame = Border(piece, "Frame", SlidingArt.Frame());
        view.bevel = Border(piece, "Bevel", SlidingArt.Bevel());

        // Shown: the piece pops in. Closing: it swells once, and the whole picture breathes together.
        var anim = piece.AddComponent<AnimationController>();
        view.animator = anim;
        // The sine goes from 0 up to 1 and back to 0, so the scale is 1 at the start, 1.05 at t =
        // 0.225 and 1 again from 0.45. The clamp holds it there instead of letting the swell
        // repeat.
        anim.AddState("effect", a => a.GetBool("effect"), t =>
        {
            float s = 1f + 0.05f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.45f, 0f, 1f));
            piece.Rect.LocalScale = new Vector2(s, s);
        });
        // The condition always holds, so this state covers the time when the "effect" flag is off.
        // The scale starts at 0.6, overshoots full size a little because of OutBack, and reaches 1
        // at t = 0.25.
        anim.AddState("idle", _ => true, t =>
        {
            float s = 0.6f + 0.4f * Easings.Apply(Easing.OutBack, t / 0.25f);
            piece.Rect.LocalScale = new Vector2(s, s);
        });
        return piece;
    }

    /// <summary>
    /// Starts fully transparent, so a frame or bevel stays unseen until its colour is set through
    /// the view's fields.
    /// </summary>
    private static Image Border(SceneObject piece, string name, Sprite sprite)
    {
        var image = SceneKit.Overlay(piece, name, sprite);
        image.Colour = Colour.Clear;
        return image;
    }

    /// <summary>
    /// Builds the goal panel on the left and four rows of controls on the right, and returns the
    /// group that the end card fades out.
    /// </summary>
    private static FadingGroup BuildControls(SceneObject bg, SlidingPuzzle puzzle, Captions captions)
    {
        var controls = new SceneObject("Controls", bg);
        // The pivot is at the bottom centre, so LowerBottom is the panel's lower edge. The end
        // card uses the same placement and must change with this one.
        controls.Rect.Place(new Vector2(0.5f, 0), new Vector2(1080 - 2 * Margin, LowerTop - LowerBottom), new Vector2(0, LowerBottom), new Vector2(0.5f, 0));
        var fading = controls.AddComponent<FadingGroup>();
        float height = LowerTop - LowerBottom;

        // The goal picture between the picker's arrows, its name under them across the panel's width.
        var goal = SceneKit.Panel(controls, "Goal", new Vector2(0, 0.5f), new Vector2(380, height), new Vector2(190, 0), Palette.Surface, 36);
        goal.GetComponent<Image>()!.RaycastTarget = false;
        var picture = new SceneObject("GoalPicture", goal);
        const float side = 250f, top = 24f, arrowSide = 56f;
        picture.Rect.Place(new Vector2(0.5f, 1), new Vector2(side, side), new Vector2(0, -top), new Vector2(0.5f, 1));
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.RaycastTarget = false;
        // Two lines if need be, so that a long name keeps a readable size.
        var nameSize = new Vector2(380 - 32, height - top - side - 24);
        var name = SceneKit.Label(goal, "PictureName", "", 32, Palette.TextMuted, nameSize, Vector2.Zero, bold: true);
        name.Object.Rect.Place(new Vector2(0.5f, 0), nameSize, new Vector2(0, 12 + nameSize.Y / 2), Centre);
        name.Wrap = true;
        name.ShrinkToFit = true;
        goal.AddComponent<GoalPreview>().Setup(puzzle, pictureImage, name);
        // The arrows sit beside the picture at x = (250 + 56) / 2 + 3 = 156 either way, which
        // leaves 3 to the picture and 6 to the panel's edge. Their height is the picture's middle,
        // measured from the bottom.
        foreach (var (arrow, step, x) in new[] { ("PreviousPicture", -1, -(side + arrowSide) / 2 - 3), ("NextPictureArrow", 1, (side + arrowSide) / 2 + 3) })
        {
            var o = SceneKit.Pill(goal, arrow, new Vector2(0.5f, 0), new Vector2(arrowSide, arrowSide), new Vector2(x, height - top - side / 2), Palette.PrimaryDark);
            var chevron = SceneKit.Icon(o, "Chevron", Pictures.Chevron(), Centre, new Vector2(arrowSide - 6, arrowSide - 6), Vector2.Zero);
            chevron.RaycastTarget = false;
            // One sprite serves both arrows; the one that steps back is turned half round.
            if (step < 0) chevron.Object.Rect.LocalRotation = 180;
            SceneKit.ClickButton(o, () => puzzle.ChoosePicture(step));
        }

        // The column starts 40 right of the goal panel and is 1000 - 420 = 580 wide. Four rows of
        // 92 leave 62 of the 430 for three gaps, about 20.7 each.
        const float columnX = 420f, columnW = 1080 - 2 * Margin - columnX, row = 92f, gap = (430f - 4 * row) / 3;
        // Gives the middle of row k from the controls' lower edge, with row 0 touching the top.
        // Row 3 comes to height - 384, so the last row ends 430 below the top.
        float Row(int k) => height - row / 2 - k * (row + gap);
        var moves = Pill(controls, "Moves", new Vector2(columnX, Row(0)), new Vector2(columnW, row), Palette.Surface);
        var movesCaption = SceneKit.Label(moves, "MovesCaption", captions["sliding.moves"], 40, Palette.TextMuted, new Vector2(200, 70), new Vector2(-170, 0), bold: true);
        movesCaption.Alignment = TextAlign.Left;
        movesCaption.ShrinkToFit = true;
        var best = SceneKit.Label(moves, "BestLine", "", 28, Palette.TextMuted, new Vector2(230, 60), new Vector2(40, 0), bold: true);
        best.ShrinkToFit = true;
        // The puzzle gets this label and the move count to write to; the texts set here are only
        // what shows before it does.
        puzzle.bestLabel = best;
        puzzle.movesLabel = SceneKit.Label(moves, "MovesCount", "0", 52, Palette.TextDark, new Vector2(120, 80), new Vector2(210, 0), bold: true);
        puzzle.movesLabel.Alignment = TextAlign.Right;

        var mode = Pill(controls, "Mode", new Vector2(columnX, Row(1)), new Vector2(columnW, row), Palette.BackgroundDeep);
        var tap = Segment(mode, "TapMode", captions["sliding.tap"], -columnW / 4);
        var drag = Segment(mode, "SlideMode", captions["sliding.slide"], columnW / 4);
        // The segments come without click handlers, so this setup call receives the buttons along
        // with the puzzle they act on.
        mode.AddComponent<ModeSwitch>().Setup(puzzle, tap, drag);

        // The pieces a side of the next board; the size on the board is filled.
        var sizes = Pill(controls, "Sizes", new Vector2(columnX, Row(2)), new Vector2(columnW, row), Palette.BackgroundDeep);
        float third = (columnW - 24) / 3;
        for (int n = SlidingPuzzle.MinSize; n <= SlidingPuzzle.MaxSize; n++)
        {
            // A for loop shares one n among all its lambdas, so without this copy every button
            // would choose the value n has after the loop.
            int pieces = n;
            var o = new SceneObject("Size" + n, sizes);
            // Counting from 4 puts that size in the middle, with 3 one third (about 185) to the
            // left and 5 as far to the right. Other sizes would fall outside the pill.
            o.Rect.Place(Centre, new Vector2(third - 8, row - 20), new Vector2((n - 4) * third, 0));
            var image = o.AddComponent<Image>();
            image.CornerRadius = (row - 20) / 2;
            // Left clear here; the image and caption are added to the puzzle's sizeButtons, in
            // ascending order of size, so that it can fill the one in use.
            image.Colour = Colour.Clear;
            var text = SceneKit.Label(o, "Caption", captions.Format("sliding.size", n), 40, Palette.TextDark, new Vector2(third - 20, row - 24), Vector2.Zero, bold: true);
            SceneKit.ClickButton(o, () => puzzle.ChooseSize(pieces));
            puzzle.sizeButtons.Add((image, text));
        }

        var hint = Pill(controls, "HintButton", new Vector2(columnX, Row(3)), new Vector2(200, row), Palette.Success);
        SceneKit.ClickButton(hint, puzzle.Hint);
        SceneKit.Label(hint, "Caption", captions["sliding.hint"], 44, Colour.White, new Vector2(180, 80), Vector2.Zero, bold: true).ShrinkToFit = true;
        // Starts 220 in, which is the hint's 200 and a gap of 20, and takes the remaining 360 of
        // the column.
        var shuffle = Pill(controls, "Shuffle", new Vector2(columnX + 220, Row(3)), new Vector2(columnW - 220, row), Palette.Accent);
        SceneKit.ClickButton(shuffle, puzzle.reload);
        SceneKit.Label(shuffle, "Caption", captions["sliding.new_shuffle"], 46, Colour.White, new Vector2(columnW - 260, 80), Vector2.Zero, bold: true).ShrinkToFit = true;
        return fading;
    }

    // Placed by the middle of its left end, from the controls' lower left corner.
    private static SceneObject Pill(SceneObject parent, string name, Vector2 leftCentre, Vector2 size, Colour colour) =>
        SceneKit.Pill(parent, name, Vector2.Zero, size, leftCentre + new Vector2(size.X / 2, 0), colour);

    /// <summary>
    /// Makes one half of the mode switch and returns its parts for ModeSwitch to handle.
    /// </summary>
    private static ModeSwitch.Segment Segment(SceneObject mode, string name, string caption, float x)
    {
        // Reads the width of the pill, which must therefore be placed already: 580 / 2 - 12 = 278,
        // leaving 12 between the halves and 6 at each end.
        float width = mode.Rect.Width / 2 - 12;
        var o = new SceneObject(name, mode);
        o.Rect.Place(Centre, new Vector2(width, 90), new Vector2(x, 0));
        var image = o.AddComponent<Image>();
        image.CornerRadius = 45;
        var button = o.AddComponent<Button>();
        var text = SceneKit.Label(o, "Caption", caption, 46, Palette.TextDark, new Vector2(width - 20, 80), Vector2.Zero, bold: true);
        text.ShrinkToFit = true;
        return new ModeSwitch.Segment(button, image, text);
    }

    /// <summary>
    /// Needs the animator that BuildBoard set, and takes over the controls' fading: both groups are
    /// driven by the two states added below.
    /// </summary>
    private static void BuildEndCard(SceneObject bg, SlidingPuzzle puzzle, FadingGroup controlsGroup, Captions captions)
    {
        var end = new SceneObject("EndCard", bg);
        // The same rectangle as the controls, so the card covers exactly their place once it has
        // risen.
        end.Rect.Place(new Vector2(0.5f, 0), new Vector2(1080 - 2 * Margin, LowerTop - LowerBottom), new Vector2(0, LowerBottom), new Vector2(0.5f, 0));
        var image = end.AddComponent<Image>();
        image.Colour = Palette.Surface;
        image.CornerRadius = 44;
        var group = end.AddComponent<FadingGroup>();
        float height = LowerTop - LowerBottom;

        var title = SceneKit.Label(end, "EndTitle", captions["sliding.complete"], 72, Palette.Success, new Vector2(900, 100), new Vector2(0, height / 2 - 80), bold: true);
        title.ShrinkToFit = true;
        var summary = SceneKit.Label(end, "EndSummary", "", 44, Palette.TextMuted, new Vector2(900, 70), new Vector2(0, height / 2 - 165), bold: true);
        summary.ShrinkToFit = true;
        var newBest = SceneKit.Label(end, "EndBest", "", 40, Palette.PrimaryDark, new Vector2(900, 60), new Vector2(0, height / 2 - 225), bold: true);
        newBest.ShrinkToFit = true;
        var next = SceneKit.Pill(end, "NextPicture", Centre, new Vector2(620, 140), new Vector2(0, -height / 2 + 110), Palette.Success);
        // Calls the same reload as the new shuffle button, so a change to that method affects
        // both.
        SceneKit.ClickButton(next, puzzle.reload);
        SceneKit.Label(next, "Caption", captions["sliding.next_picture"], 60, Colour.White, new Vector2(560, 120), Vector2.Zero, bold: true).ShrinkToFit = true;

        // Negative, so the card starts 120 below its place and rises into it.
        const float drop = -120f;
        var anim = puzzle.animator!;
        // The card comes in once the picture has closed and had a moment to be seen whole.
        anim.AddState("end", a => a.GetBool("end game"), t =>
        {
            // f stays 0 until t = 0.6 and reaches 1 at t = 1.05. Presses follow it: the controls
            // take them below 0.5, the card above, and at exactly 0.5 neither does, so the two
            // never compete.
            float f = Math.Clamp((t - 0.6f) / 0.45f, 0f, 1f);
            // Filled in when the state runs rather than when the card is built, because the move
            // count and the new best belong to the game just finished.
            summary.Content = captions.Plural("sliding.solved", puzzle.moves);
            newBest.Content = puzzle.NewBest ? captions["sliding.new_best"] : "";
            end.SetActive(true);
            group.Alpha = f;
            group.BlocksRaycasts = f > 0.5f;
            end.Rect.AnchoredY = LowerBottom + drop * (1f - Easings.Apply(Easing.OutBack, f));
            controlsGroup.Alpha = 1f - f;
            controlsGroup.BlocksRaycasts = f < 0.5f;
        });
        // The condition always holds, so this state applies while "end game" is off. It undoes
        // everything the end state changed on the controls, which would otherwise stay faded and
        // deaf to presses in the next game.
        anim.AddState("playing", _ => true, _ =>
        {
            end.SetActive(false);
            controlsGroup.Alpha = 1f;
            controlsGroup.BlocksRaycasts = true;
        });
        // Hidden from the start, so that the card does not show before the animator has run a
        // state.
        end.SetActive(false);
    }
}
