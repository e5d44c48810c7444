using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>The start screen's buttons: play, the scene loader, the leaderboard and quit.</summary>
public class LoadScreen : Component
{
    public const string Leaderboard = "TopLexiconSeekers";

    /// <summary>The tutorial until it has been seen, the word search after.</summary>
    public void StartButton() => Stage.LoadScene(Prefs.GetInt(StoredKeys.IsFirstStart, 1) == 1 ? BuildIndex.Tutorial : BuildIndex.WordSearch);

    /// <summary>
    /// Loads a scene; with the back key down in this frame it goes one step back instead: quit from the start screen,
    /// the start screen from the tutorial and from the stand-alone games, the tutorial from the word search.
    /// </summary>
    public void SceneLoader(int SceneIndex)
    {
        if (Input.BackDown)
        {
            int active = Stage.ActiveScene.BuildIndex;
            if (active == BuildIndex.Start)
            {
                Stage.Quit();
                return;
            }
            SceneIndex = active == BuildIndex.WordSearch ? BuildIndex.Tutorial : BuildIndex.Start;
        }
        Stage.LoadScene(SceneIndex);
    }

    /// <summary>The player's own figures, which the leaderboard shows while nobody is signed in; set by the start screen's builder.</summary>
    public Func<IReadOnlyList<(string Label, string Value)>>? OwnStats;

    /// <summary>Shows the leaderboard under its title in the pack's language.</summary>
    public void ShowLeaderboard() => Stage.Services.Games.ShowLeaderboard(Leaderboard, Captions.Of(Stage)["start.leaderboard"], OwnStats?.Invoke());

    public void QUIT() => Stage.Quit();
}
