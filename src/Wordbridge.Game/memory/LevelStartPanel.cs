using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// While the level-start panel shows: says how many pairs wait, Enter or Space presses the start button, and the
/// tiles stay hidden: the deal's first tile is already out, frozen mid pop-in while the game is paused.
/// </summary>
public sealed class LevelStartPanel : Component
{
    private Button? _start;
    private MemoryGame? _game;
    private Text? _hint;
    private FadingGroup? _tiles;
    private int _pairs = -1;

    public void Setup(Button start, MemoryGame game, Text hint, FadingGroup tiles)
    {
        _start = start;
        _game = game;
        _hint = hint;
        _tiles = tiles;
    }

    protected override void OnEnable()
    {
        if (_tiles is not null) _tiles.Alpha = 0;
    }

    protected override void OnDisable()
    {
        if (_tiles is not null) _tiles.Alpha = 1;
    }

    protected override void OnTick()
    {
        if (_game is not null && _hint is not null && _game.x * _game.y / 2 != _pairs)
        {
            _pairs = _game.x * _game.y / 2;
            _hint.Content = _game.captions.Plural("memory.hint", _pairs);
        }
        if (_start is not null && (Input.TakeDown(Key.Enter) || Input.TakeDown(Key.Space))) _start.Invoke();
    }
}
