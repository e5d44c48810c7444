using Wordbridge.Game.Art;
using Wordbridge.Game.Content;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The menu's top row: how many pairs are due, and pressed, a review level of them. With nothing due it says when
/// the next pair is, and stays disabled.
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
        ButtonClickSound.Rewire(button, Start);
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

    private void Start()
    {
        if (_ws is null || _learner is null || _learner.PlanReview(Catalog.Levels) is not { } plan)
        {
            Show();
            return;
        }
        _learner.CurrentReview = plan;
        _ws.StartReview(new category
        {
            name = _learner.Captions["learning.review"],
            words = plan.Words,
            wordPuzzles = { new wordPuzzle { size = plan.Size, numberOfWords = plan.Cards.Count } },
        });
    }
}
