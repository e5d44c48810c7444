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
    /// <summary>The id of the leaderboard last opened; it is not shown to the player.</summary>
    public string? LeaderboardId { get; private set; }

    public void ReportScore(string leaderboardId, long score)
    {
        if (!_best.TryGetValue(leaderboardId, out long old) || score > old) _best[leaderboardId] = score;
    }

    /// <summary>
    /// Opens the leaderboard. The local services are never signed in: with <paramref name="ownRows"/> the card shows
    /// the player's own figures (a label and a value a row) instead of the empty podium.
    /// </summary>
    public void ShowLeaderboard(string leaderboardId, string title, IReadOnlyList<(string Label, string Value)>? ownRows = null)
    {
        if (IsLeaderboardShown) return;
        LeaderboardId = leaderboardId;
        var root = new SceneObject("Leaderboard", _stage.OverlayRoot);
        root.Rect.Stretch();
        root.AddComponent<Image>().Colour = Colour.Rgb(10, 14, 24, 215);
        var captions = _stage.Services.Captions;
        var centre = new Vector2(0.5f, 0.5f);
        var card = Overlay.Box(root, "Card", centre, new Vector2(900, 1160), Vector2.Zero, Colour.Rgb(250, 250, 252), 48);
        // Narrower than the card so that the close button in the corner never covers it.
        var heading = Overlay.Label(card, "Title", title, 72, Colour.Rgb(33, 37, 41), new Vector2(0.5f, 1), new Vector2(600, 120), new Vector2(0, -140), bold: true);
        heading.Wrap = false;
        heading.ShrinkToFit = true;
        Overlay.Label(card, "Subtitle", captions.Leaderboard, 42, Colour.Rgb(120, 126, 136), new Vector2(0.5f, 1), new Vector2(600, 60), new Vector2(0, -235));
        bool scored = _best.TryGetValue(leaderboardId, out long best);
        if (!scored && ownRows is { Count: > 0 })
        {
            OwnRows(card, captions.NotSignedIn, ownRows);
            Close(root, card);
            return;
        }
        Podium(card, -10);
        // The local services are never signed in: only scores reported in this run can be listed.
        string status = scored ? captions.LeaderboardBest : captions.NotSignedIn;
        string rows = scored ? captions.LeaderboardRow(best) : captions.NoScores;
        Overlay.Label(card, "Status", status, 56, Colour.Rgb(33, 37, 41), centre, new Vector2(760, 80), new Vector2(0, -180), bold: true);
        Overlay.Label(card, "Rows", rows, 46, Colour.Rgb(90, 96, 106), centre, new Vector2(720, 200), new Vector2(0, -310));
        Close(root, card);
    }

    private void Close(SceneObject root, SceneObject card)
    {
        Overlay.CloseButton(card, new Vector2(-80, -80), () =>
        {
            root.Destroy();
            Leaderboard = null;
        });
        root.SurvivesSceneLoads = true;
        Leaderboard = root;
    }

    // The player's own figures under a line that says why no scores are listed.
    private static void OwnRows(SceneObject card, string status, IReadOnlyList<(string Label, string Value)> rows)
    {
        var dark = Colour.Rgb(33, 37, 41);
        Overlay.Label(card, "Status", status, 44, Colour.Rgb(90, 96, 106), new Vector2(0.5f, 1), new Vector2(760, 60), new Vector2(0, -310));
        const float rowHeight = 84f;
        for (int i = 0; i < rows.Count; i++)
        {
            float y = -390 - rowHeight * i;
            var band = Overlay.Box(card, "Row" + i, new Vector2(0.5f, 1), new Vector2(800, rowHeight - 8), new Vector2(0, y), i % 2 == 0 ? Colour.Rgb(240, 242, 246) : Colour.Rgb(250, 250, 252), 20);
            var label = Overlay.Label(band, "Label", rows[i].Label, 38, dark, new Vector2(0, 0.5f), new Vector2(540, rowHeight - 16), new Vector2(300, 0));
            label.Alignment = TextAlign.Left;
            var value = Overlay.Label(band, "Value", rows[i].Value, 40, dark, new Vector2(1, 0.5f), new Vector2(200, rowHeight - 16), new Vector2(-130, 0), bold: true);
            value.Alignment = TextAlign.Right;
        }
    }

    // Three steps for the top places: a picture of what the board is for, whether it has rows or not.
    private static void Podium(SceneObject card, float footY)
    {
        var steps = new (string Place, float X, float Height, Colour Colour)[]
        {
            ("2", -190, 200, Colour.Rgb(173, 181, 189)),
            ("1", 0, 280, Colour.Rgb(255, 193, 7)),
            ("3", 190, 150, Colour.Rgb(205, 127, 50)),
        };
        foreach (var (place, x, height, colour) in steps)
        {
            var step = Overlay.Box(card, "Step" + place, new Vector2(0.5f, 0.5f), new Vector2(170, height), new Vector2(x, footY + height / 2), colour, 24);
            Overlay.Label(step, "Place", place, 72, Colour.White, new Vector2(0.5f, 1), new Vector2(170, 100), new Vector2(0, -60), bold: true);
        }
        Overlay.Box(card, "Floor", new Vector2(0.5f, 0.5f), new Vector2(640, 16), new Vector2(0, footY - 8), Colour.Rgb(222, 226, 230), 8);
    }
}
