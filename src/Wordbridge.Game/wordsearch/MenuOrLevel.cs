using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>Shows the menu until a level has started, then the level screen beneath it.</summary>
public sealed class MenuOrLevel : Component
{
    private WordSearch? _wordSearch;
    private SceneObject? _menu;

    public void Setup(WordSearch wordSearch, SceneObject menu)
    {
        _wordSearch = wordSearch;
        _menu = menu;
    }

    // A started level has its grid side; the menu is never built then, or is left for good.
    protected override void OnTick()
    {
        if (_wordSearch is null || _menu is null) return;
        bool showMenu = _wordSearch.Board.size == 0;
        if (_menu.ActiveSelf != showMenu) _menu.SetActive(showMenu);
    }
}
