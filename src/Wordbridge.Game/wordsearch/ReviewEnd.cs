using Wordbridge.Game.Learning;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The end panel of a review level: its first button leads to the next review while cards are still due, and is
/// hidden when none is; a review never offers a next level. The other button leads to the menu.
/// </summary>
public sealed class ReviewEnd : Component
{
    private WordSearch? _ws;
    private Learner? _learner;
    private Button? _next;

    public void Setup(WordSearch ws, Learner learner, Button next)
    {
        _ws = ws;
        _learner = learner;
        _next = next;
        ws.LevelEnded += Ended;
    }

    private void Ended()
    {
        if (_ws is not { Level.IsReview: true } ws || _learner is not { } learner || _next is null) return;
        bool more = learner.Record.DueCount(learner.Pack) > 0;
        _next.Object.SetActive(more);
        if (!more) return;
        if (_next.Object.FindChild("Caption")?.GetComponent<Text>() is { } caption)
        {
            caption.Object.Tag = null;
            caption.Content = learner.Captions["learning.next_review"];
        }
        ButtonClickSound.Rewire(_next, () =>
        {
            learner.OpenReview = true;
            ws.newGame(true);
        });
    }
}
