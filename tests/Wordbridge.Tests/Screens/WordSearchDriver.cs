using Wordbridge.Game.Shell;
using System.Numerics;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

/// <summary>Plays the real word-search scene as a player would: opens categories, starts levels, draws the words.</summary>
internal sealed class WordSearchDriver : IDisposable
{
    private WordSearchDriver(TestStage stage) => T = stage;

    public TestStage T { get; }
    public Stage Stage => T.Stage;
    public PreferenceStore Prefs => Stage.Prefs;
    public WordSearch Ws => Stage.FindFirst<WordSearch>() ?? throw new InvalidOperationException("No word search in the scene.");

    /// <summary>The app booted, then the word-search scene loaded and its first frames run.</summary>
    public static WordSearchDriver Open(string pack = "es", int seed = 1234, Action<PreferenceStore>? prefs = null, ISpeechEngine? speech = null)
    {
        var t = TestStage.App(pack, seed, speech: speech);
        t.Step(2);
        prefs?.Invoke(t.Stage.Prefs);
        t.Stage.LoadScene(BuildIndex.WordSearch);
        t.Step(3);
        return new WordSearchDriver(t);
    }

    /// <summary>As <see cref="Open"/>, with a level stored, which the scene starts at its first frame.</summary>
    public static WordSearchDriver OpenAtLevel(string pack, int category, int level) =>
        Open(pack, prefs: p =>
        {
            p.SetInt("CategoryIndex", category);
            p.SetInt("LastLevel", level);
        });

    public Button CategoryButton(int i) => Ws.Menu.categoryButtons[i];

    public SceneObject? LevelList(int category) =>
        CategoryButton(category).Object.Children.FirstOrDefault(c => c.Tag == "levelUI" && !c.IsDestroyed);

    public void OpenCategory(int i)
    {
        ScrollIntoView(CategoryButton(i).Object);
        T.Click(CategoryButton(i).Object);
        T.Wait(0.8f);
    }

    /// <summary>Turns the mouse wheel over the list until the object's middle is inside the viewport.</summary>
    public void ScrollIntoView(SceneObject obj)
    {
        var viewport = Ws.Menu.Viewport!;
        var corners = viewport.WorldCorners();
        var middle = (corners[0] + corners[2]) / 2;
        for (int i = 0; i < 100; i++)
        {
            float y = TestStage.Centre(obj).Y;
            if (y < corners[0].Y + 100) T.Wheel(middle, -1);
            else if (y > corners[1].Y - 100) T.Wheel(middle, 1);
            else return;
        }
    }

    public SceneObject LevelButton(int category, int level) =>
        (LevelList(category) ?? throw new InvalidOperationException($"Category {category} is not open.")).GetChild(level);

    /// <summary>From the menu: opens the category and presses the level's button, then waits for the board.</summary>
    public void StartLevel(int category, int level)
    {
        OpenCategory(category);
        ScrollIntoView(LevelButton(category, level));
        T.Click(LevelButton(category, level));
        SettleBoard();
    }

    /// <summary>Lets the cover fade and the labels appear; closes an interstitial if one came up.</summary>
    public void SettleBoard()
    {
        T.Step(2);
        if (Stage.Services.Ads.ActiveOverlay?.FindDescendant("Close") is { } close)
        {
            T.Click(close);
            T.Step(2);
        }
        T.Wait(1.5f);
    }

    public Vector2 CellAt(int index) => Ws.Board.characters[index].label!.Rect.WorldPosition;

    public Vector2 FirstCell(wordData w) => CellAt(w.startPosition);
    public Vector2 LastCell(wordData w) => CellAt(w.endPosition);

    /// <summary>Draws a line from the word's first letter to its last, with the pointer.</summary>
    public void DrawWord(wordData w, bool backwards = false)
    {
        var (a, b) = backwards ? (LastCell(w), FirstCell(w)) : (FirstCell(w), LastCell(w));
        T.Drag(a, b);
    }

    public void SolveLevel()
    {
        foreach (var w in Ws.Board.allWordData.ToList()) DrawWord(w);
        T.Step(2);
    }

    /// <summary>Makes the mouse variant the one that draws, as a scene that switches it on would.</summary>
    public void UseMouseVariant()
    {
        Ws.Object.GetComponent<DrawLinesTouchInput>()!.Enabled = false;
        Ws.Object.GetComponent<DrawLinesMouseInput>()!.Enabled = true;
        T.Step();
    }

    public DrawLinesInput ActiveInput => Ws.Object.GetComponents<DrawLinesInput>().First(i => i.IsActiveAndEnabled);

    public int SoundsPlayed => T.Audio.Played.Count;

    public void Dispose() => T.Dispose();
}
