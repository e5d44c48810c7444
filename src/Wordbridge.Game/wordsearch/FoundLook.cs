using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>A word label turns green while its tick shows, with its speaker if it has one; its bulb shows while a hint can still be had from it.</summary>
public sealed class FoundLook : Component
{
    private static readonly Colour FoundFill = Colour.Lerp(Palette.Surface, Palette.Success, 0.18f);
    private Image? _background;
    private Text? _text;
    private SceneObject? _tick;
    private SceneObject? _bulb;
    private WordLabelTranslationHandler? _hint;
    private SceneObject? _speaker;

    public void Setup(Image background, Text text, SceneObject tick, SceneObject bulb, WordLabelTranslationHandler hint, SceneObject? speaker = null)
    {
        _speaker = speaker;
        _background = background;
        _text = text;
        _tick = tick;
        _bulb = bulb;
        _hint = hint;
    }

    protected override void OnTick()
    {
        if (_background is null || _text is null || _tick is null || _bulb is null || _hint is null) return;
        bool found = _tick.ActiveSelf;
        _background.Colour = found ? FoundFill : Palette.Surface;
        _text.Colour = found ? Palette.TextMuted : Palette.TextDark;
        bool hintable = !found && !_hint.isTranslationShown;
        if (_bulb.ActiveSelf != hintable) _bulb.SetActive(hintable);
        if (_speaker is not null && _speaker.ActiveSelf != found) _speaker.SetActive(found);
    }
}
