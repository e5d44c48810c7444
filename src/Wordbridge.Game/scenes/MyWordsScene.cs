using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Content;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// My words: the learner's record of the pack, read once when the screen opens. One scrolled column: the learned
/// count over a bar chart of it on each of the last 30 days; the reviews due today, the daily goal and its streak
/// over the week ahead's due cards; then per category each pair met so far, its words over a line per card
/// (direction) with its mastery (a bar of its stability up to 21 days) and when it is next due.
/// </summary>
public static class MyWordsScene
{
    public const float TopBarHeight = 200f, Margin = 40f;
    public const float HeadingHeight = 110f, ChartCardHeight = 570f, ReviewCardHeight = 560f;
    public const int ChartDays = 30, ForecastDays = 7;
    // A pair's row: its words across the row, under them a line per card, each part in its own space, so that a
    // long pair or a larger text size crowds nothing.
    private const float RowPad = 16f, WordsHeight = 80f, CardLineHeight = 56f, CardPad = 10f;
    private const float BadgeWidth = 160f, DueWidth = 280f, Gap = 28f;
    private const float ScreenW = 1080f, ScreenH = 1920f;
    // The list runs down to the screen's bottom; the banner strip, when one shows, lies over its last part, so the
    // list's end carries the banner's height of room and its last rows scroll clear of it.
    private const float BannerRoom = AdsService.BannerHeight;
    private const float ColumnWidth = ScreenW - 2 * Margin, RowWidth = ColumnWidth - 60;

    private static readonly Vector2 Top = new(0.5f, 1);

    public static void Build(Stage stage, GameOptions options) => Build(stage, stage.Shared.Get<Learner>());

    public static void Build(Stage stage, Learner? learner)
    {
        var captions = Captions.Of(stage);
        var loader = new SceneObject(stage, "LoadScreen").AddComponent<LoadScreen>();
        var bg = SceneKit.Background(stage);
        var bar = SceneKit.TitleBar(bg, TopBarHeight, Margin, loader);
        var back = bar.FindChild("BackButton")!.GetComponent<Button>()!;
        int returnTo = learner?.MyWordsReturnScene ?? BuildIndex.Start;
        ButtonClickSound.Rewire(back, () => loader.SceneLoader(returnTo));
        SceneKit.Label(bar, "Title", captions["learning.my_words"], 68, Colour.White, new Vector2(700, 120), Vector2.Zero, bold: true).ShrinkToFit = true;

        var viewport = new SceneObject("Viewport", bg);
        viewport.Rect.Place(new Vector2(0.5f, 0), new Vector2(ScreenW, ScreenH - TopBarHeight), Vector2.Zero, new Vector2(0.5f, 0));
        viewport.AddComponent<Image>().Colour = Colour.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        var content = new SceneObject("Content", viewport);
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Rect.Pivot = Top;
        content.Rect.AnchoredPosition = Vector2.Zero;
        scroll.Content = content.Rect;

        float y = -30f;
        y = ChartCard(content, learner, captions, y);
        if (learner is not null) y = ReviewCard(content, learner, captions, AppSettings.Get(stage.Prefs, AppSettings.DailyGoal), y);
        var cards = learner?.Record.Cards(learner.Pack) ?? Array.Empty<CardView>();
        if (cards.Count == 0)
        {
            var empty = SceneKit.Label(content, "Empty", captions["learning.empty"], 48, Palette.TextMuted, Top, new Vector2(ColumnWidth, 160), new Vector2(0, y - 100));
            empty.Wrap = true;
            y -= 200;
        }
        var today = learner?.Today ?? DateOnly.FromDateTime(DateTime.Now);
        foreach (var row in learner?.Categories ?? Catalog.Rows)
        {
            var pairs = cards.Where(k => k.Category == row.Slug).GroupBy(k => k.Entry).Select(g => g.ToList()).ToList();
            if (pairs.Count == 0) continue;
            y = Category(content, learner!, captions, row.Slug, row.NameIn(captions), pairs, today, y);
        }
        content.Rect.SizeDelta = new Vector2(0, -y + 30f + BannerRoom);
    }

    private static float ChartCard(SceneObject content, Learner? learner, Captions captions, float y)
    {
        var card = SceneKit.Panel(content, "ChartCard", Top, new Vector2(ColumnWidth, ChartCardHeight), new Vector2(0, y - ChartCardHeight / 2), Palette.Surface, 40);
        card.GetComponent<Image>()!.RaycastTarget = false;
        int learned = learner?.Record.LearnedCount(learner.Pack) ?? 0;
        var count = SceneKit.Label(card, "LearnedCount", captions.Plural("learning.learned", learned), 60, Palette.TextDark, Top, new Vector2(ColumnWidth - 80, 90), new Vector2(0, -70), bold: true);
        count.ShrinkToFit = true;
        var title = SceneKit.Label(card, "ChartTitle", captions["learning.chart"], 40, Palette.TextMuted, Top, new Vector2(ColumnWidth - 80, 60), new Vector2(0, -140));
        title.ShrinkToFit = true;
        var days = learner?.Record.LearnedPerDay(learner.Pack, ChartDays) ?? Array.Empty<DailyCount>();
        LearnedChart.Paint(card, days, new Vector2(ColumnWidth - 100, 280), new Vector2(0, -50));
        string model = learner?.Record.WeightsFittedOn is null ? "learning.model_default" : "learning.model_fitted";
        var modelLine = SceneKit.Label(card, "Model", captions[model], 32, Palette.TextMuted, new Vector2(0.5f, 0), new Vector2(ColumnWidth - 80, 50), new Vector2(0, 42));
        modelLine.ShrinkToFit = true;
        return y - ChartCardHeight - 40;
    }

    /// <summary>The reviews due today, today's goal and the streak, over a bar per day of the week ahead's due cards.</summary>
    private static float ReviewCard(SceneObject content, Learner learner, Captions captions, int goal, float y)
    {
        var card = SceneKit.Panel(content, "ReviewCard", Top, new Vector2(ColumnWidth, ReviewCardHeight), new Vector2(0, y - ReviewCardHeight / 2), Palette.Surface, 40);
        card.GetComponent<Image>()!.RaycastTarget = false;
        var record = learner.Record;
        int due = record.DueCount(learner.Pack);
        var headline = SceneKit.Label(card, "DueToday", due > 0 ? captions.Plural("learning.to_review", due) : captions["learning.all_reviewed"],
            56, due > 0 ? Palette.Accent : Palette.TextDark, Top, new Vector2(ColumnWidth - 80, 80), new Vector2(0, -65), bold: true);
        headline.ShrinkToFit = true;
        var goalText = SceneKit.Label(card, "Goal", captions.Format("learning.goal", record.GradedToday(learner.Pack), goal), 40, Palette.TextDark,
            Top, new Vector2(ColumnWidth / 2 - 60, 60), new Vector2(-ColumnWidth / 4 + 10, -140));
        goalText.ShrinkToFit = true;
        var streak = SceneKit.Label(card, "Streak", captions.Plural("learning.streak", record.Streak(learner.Pack)), 40, Palette.TextDark,
            Top, new Vector2(ColumnWidth / 2 - 60, 60), new Vector2(ColumnWidth / 4 - 10, -140));
        streak.ShrinkToFit = true;
        var title = SceneKit.Label(card, "ForecastTitle", captions["learning.forecast"], 40, Palette.TextMuted, Top, new Vector2(ColumnWidth - 80, 60), new Vector2(0, -215));
        title.ShrinkToFit = true;
        var days = record.DueForecast(learner.Pack, ForecastDays);
        // Today by name, the other days by their date in the month: the same in every pack.
        string DayName(DateOnly day) => day == learner.Today ? captions["learning.today"] : day.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LearnedChart.PaintWeek(card, days, DayName, new Vector2(ColumnWidth - 140, 230), new Vector2(0, -110));
        return y - ReviewCardHeight - 40;
    }

    private static float Category(SceneObject content, Learner learner, Captions captions, string slug, string name,
        IReadOnlyList<List<CardView>> pairs, DateOnly today, float y)
    {
        var heading = SceneKit.Label(content, "Heading " + slug, name, 50, Palette.PrimaryDark, Top, new Vector2(ColumnWidth - 40, HeadingHeight), new Vector2(0, y - HeadingHeight / 2), bold: true);
        heading.Alignment = TextAlign.Left;
        heading.ShrinkToFit = true;
        y -= HeadingHeight;
        float height = pairs.Sum(p => RowHeightOf(p.Count)) + 2 * CardPad;
        var card = SceneKit.Panel(content, "Pairs " + slug, Top, new Vector2(ColumnWidth, height), new Vector2(0, y - height / 2), Palette.Surface, 36);
        card.GetComponent<Image>()!.RaycastTarget = false;
        float top = -CardPad;
        for (int i = 0; i < pairs.Count; i++)
        {
            if (i > 0)
                SceneKit.Panel(card, "Rule", Top, new Vector2(RowWidth, 2), new Vector2(0, top), Palette.Background, 0).GetComponent<Image>()!.RaycastTarget = false;
            top = Row(card, learner, captions, pairs[i], today, top);
        }
        return y - height - 30;
    }

    /// <summary>The height of a pair's row with <paramref name="cards"/> card lines under its words.</summary>
    private static float RowHeightOf(int cards) => 2 * RowPad + WordsHeight + cards * CardLineHeight;

    /// <summary>
    /// A pair from <paramref name="top"/> down: its words (and speaker) on a line of their own, then a line per card
    /// met, the recognising one first: the direction badge, the mastery bar and the due day side by side. Answers
    /// the row's lower edge.
    /// </summary>
    private static float Row(SceneObject card, Learner learner, Captions captions, IReadOnlyList<CardView> cards, DateOnly today, float top)
    {
        var key = cards[0].Key;
        float height = RowHeightOf(cards.Count);
        var row = new SceneObject("Pair " + key.Entry, card);
        row.Rect.Place(Top, new Vector2(RowWidth, height), new Vector2(0, top - height / 2), SceneKit.Centre);
        var head = new SceneObject("Head", row);
        head.Rect.Place(Top, new Vector2(RowWidth, WordsHeight), new Vector2(0, -RowPad - WordsHeight / 2), SceneKit.Centre);
        string text = learner.PairText(key) ?? Learner.Shown(key.Entry);
        string englishCode = Languages.English.Code;
        var speaker = WordSpeaker.AddButton(head, new Vector2(0, 0.5f), new Vector2(WordSpeaker.ButtonSize / 2, 0), new[] { learner.Pack, englishCode },
            () => learner.PartnerWithArticle(key) is { } partner ? new[] { (partner, learner.Pack), (key.Entry, englishCode) } : new[] { (key.Entry, englishCode) });
        float inset = speaker is null ? 0 : WordSpeaker.ButtonSize + 20;
        var words = SceneKit.Label(head, "Words", text, 46, Palette.TextDark, new Vector2(0, 0.5f), new Vector2(RowWidth - inset, WordsHeight), new Vector2(inset + (RowWidth - inset) / 2, 0), bold: true);
        words.Alignment = TextAlign.Left;
        words.ShrinkToFit = true;
        words.MinFontSize = 26;

        string pack = learner.Pack.ToUpperInvariant(), english = englishCode.ToUpperInvariant();
        float barLeft = inset + BadgeWidth + Gap, barWidth = RowWidth - DueWidth - Gap - barLeft;
        var ordered = cards.OrderBy(c => c.Direction == CardDirection.ToEnglish ? 0 : 1).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            var cardLine = new SceneObject("Card " + c.Direction, row);
            cardLine.Rect.Place(Top, new Vector2(RowWidth, CardLineHeight), new Vector2(0, -RowPad - WordsHeight - CardLineHeight * (i + 0.5f)), SceneKit.Centre);
            var badge = SceneKit.Pill(cardLine, "Badge", new Vector2(0, 0.5f), new Vector2(BadgeWidth, 42), new Vector2(inset + BadgeWidth / 2, 0), Palette.Background);
            badge.GetComponent<Image>()!.RaycastTarget = false;
            var tag = c.Direction == CardDirection.ToEnglish ? captions.Format("learning.direction", pack, english) : captions.Format("learning.direction", english, pack);
            var direction = SceneKit.Label(badge, "Direction", tag, 28, Palette.TextMuted, new Vector2(BadgeWidth - 24, 38), Vector2.Zero, bold: true);
            direction.ShrinkToFit = true;
            MasteryBar.Add(cardLine, c, today, new Vector2(barWidth, 20), new Vector2(barLeft, 0));
            string when = c.Due is { } due ? DueText.When(captions, due, today) : captions["learning.new"];
            var dueText = SceneKit.Label(cardLine, "Due", when, 34, Palette.TextMuted, new Vector2(1, 0.5f), new Vector2(DueWidth, CardLineHeight - 4), new Vector2(-DueWidth / 2, 0));
            dueText.Alignment = TextAlign.Right;
            dueText.ShrinkToFit = true;
            if (c.Due is { } d && d <= today) dueText.Colour = Palette.Accent;
        }
        return top - height;
    }
}
