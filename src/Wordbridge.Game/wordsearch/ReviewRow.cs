using Wordbridge.Game.Art;
using Wordbridge.Game.Content;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The menu's top row: how many cards are due, and pressed, a review level of them. With nothing due it says when
/// the next card is, and stays disabled.
/// </summary>
public sealed class ReviewRow : Component
{
    private WordSearch? _ws;
    private Learner? _learner;
    private Button? _button;
    private Text? _title, _detail;

    public void Setup(WordSearch ws, Learner learner, Button button, Text title, Text detail)
    {
        _ws = ws;
        _learner = learner;
        _button = button;
        _title = title;
        _detail = detail;
        ButtonClickSound.Rewire(button, () => StartReview());
    }

    protected override void OnEnable() => Show();

    /// <summary>Reads the record again: the row's count, or the next due day.</summary>
    public void Show()
    {
        if (_learner is null || _button is null || _title is null || _detail is null) return;
        var captions = _learner.Captions;
        int due = _learner.Record.DueCount(_learner.Pack);
        _title.Content = captions["learning.review"];
        _detail.Content = due > 0 ? captions.Plural("learning.due", due)
            : _learner.Record.NextDue(_learner.Pack) is { } next ? DueText.NextDue(captions, next, _learner.Today)
            : captions["learning.nothing_yet"];
        _button.Interactable = due > 0;
        // Disabled, the row is drawn dimmed: white on it would fade into the background, dark text stays readable.
        _title.Colour = _detail.Colour = due > 0 ? Colour.White : Palette.TextDark;
    }

    /// <summary>Starts a review level of the due cards; false (the row read again) when none can be planned.</summary>
    public bool StartReview()
    {
        if (_ws is null || _learner is null || _learner.PlanReview(Catalog.Levels) is not { } plan)
        {
            Show();
            return false;
        }
        _learner.CurrentReview = plan;
        // However the review is left, the menu comes next, with this row.
        _learner.OpenMenu = true;
        var partner = Languages.OfPack(_learner.Pack) ?? Languages.Packs[0];
        _ws.StartReview(new category
        {
            name = _learner.Captions.Plural("learning.review_title", plan.Cards.Count),
            words = plan.Words,
            wordPuzzles = { new wordPuzzle { size = plan.Size, numberOfWords = plan.Cards.Count } },
        }, plan.Direction == CardDirection.ToEnglish ? Languages.English : partner);
        return true;
    }
}
