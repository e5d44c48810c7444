using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

/// <summary>The tap or slide switch: the chosen half is filled; a press on either half chooses it.</summary>
public sealed class ModeSwitch : Component
{
    private SlidingPuzzle? _puzzle;
    private Segment _tap, _slide;

    /// <summary>One half of the switch: its button, its fill and its caption.</summary>
    public readonly record struct Segment(Button Button, Image Fill, Text Caption);

    protected override void OnTick()
    {
        // The puzzle reads the stored choice at its first frame, after this switch was set up.
        if (_puzzle is not null && _shown != _puzzle.slide) Show();
    }

    private bool? _shown;

    public void Setup(SlidingPuzzle puzzle, Segment tap, Segment slide)
    {
        _puzzle = puzzle;
        _tap = tap;
        _slide = slide;
        ButtonClickSound.Rewire(tap.Button, () => Choose(false));
        ButtonClickSound.Rewire(slide.Button, () => Choose(true));
        Show();
    }

    private void Choose(bool slide)
    {
        if (_puzzle is null) return;
        _puzzle.slide = slide;
        _puzzle.Prefs.SetInt(SlidingPuzzle.SlideModeKey, slide ? 1 : 0);
        Show();
    }

    private void Show()
    {
        bool slide = _puzzle?.slide ?? false;
        _shown = slide;
        Paint(_tap, !slide);
        Paint(_slide, slide);
    }

    private static void Paint(Segment segment, bool chosen)
    {
        segment.Fill.Colour = chosen ? Palette.Primary : Colour.Clear;
        segment.Caption.Colour = chosen ? Colour.White : Palette.TextMuted;
    }
}
