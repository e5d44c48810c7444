using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>Local game services: a leaderboard screen drawn over the app, with the scores reported this run.</summary>
public sealed class GameServices
{
    private readonly Stage _stage;
    private readonly Dictionary<string, long> _best = new(StringComparer.Ordinal);

    internal GameServices(Stage stage) => _stage = stage;

    public SceneObject? Leaderboard { get; private set; }
    public bool IsLeaderboardShown => Leaderboard is { IsDestroyed: false };

    public void ReportScore(string leaderboardId, long score)
    {
        if (!_best.TryGetValue(leaderboardId, out long old) || score > old) _best[leaderboardId] = score;
    }

    public void ShowLeaderboard(string leaderboardId, string title)
    {
        if (IsLeaderboardShown) return;
        var root = new SceneObject("Leaderboard", _stage.OverlayRoot);
        root.Rect.Stretch();
        root.AddComponent<Image>().Colour = Colour.Rgb(10, 14, 24, 215);
        var card = Overlay.Box(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(900, 1300), Vector2.Zero, Colour.Rgb(250, 250, 252), 48);
        Overlay.Label(card, "Title", title, 78, Colour.Rgb(33, 37, 41), new Vector2(0.5f, 1), new Vector2(760, 140), new Vector2(0, -120), bold: true);
        Overlay.Label(card, "Id", leaderboardId, 40, Colour.Rgb(120, 126, 136), new Vector2(0.5f, 1), new Vector2(760, 60), new Vector2(0, -210));
        string rows = _best.TryGetValue(leaderboardId, out long s) ? $"1.   You      {s}" : "No scores yet.\nFind words to get on the board!";
        Overlay.Label(card, "Rows", rows, 56, Colour.Rgb(52, 58, 64), new Vector2(0.5f, 0.5f), new Vector2(760, 600), new Vector2(0, 0));
        Overlay.CloseButton(card, new Vector2(-80, -80), () =>
        {
            root.Destroy();
            Leaderboard = null;
        });
        root.SurvivesSceneLoads = true;
        Leaderboard = root;
    }
}
