using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The start screen's learning parts: in the header, the way to My words with today's progress towards the daily
/// goal and the streak; under the play button, the reviews due ("12 words to review") with Review now, or that all
/// are done, or before any word is met how learning starts. While cards
/// are due, Play leads to the menu, where the Review row is, rather than into the stored level.
/// </summary>
public static class StartLearningPanel
{
    public const float Width = 900f, Height = 72f;
    /// <summary>The panel's centre below the screen's centre: between the play button and the other games' heading, clear of both.</summary>
    public const float CentreY = -212f;
    /// <summary>The Review now button's centre right of the screen's centre.</summary>
    public const float ReviewNowX = Width / 2 - 170f;

    public static void Build(SceneObject bg, Learner learner, Captions captions, LoadScreen loader)
    {
        MyWordsPill(bg, learner, captions, loader);
        int due = learner.Record.DueCount(learner.Pack);
        learner.OpenMenu = due > 0;

        var panel = SceneKit.Panel(bg, "LearningPanel", new Vector2(0.5f, 0.5f), new Vector2(Width, Height), new Vector2(0, CentreY), Palette.Surface, Height / 2);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        float textWidth = due > 0 ? Width - 380 : Width - 80;
        // Nothing met yet: nothing was reviewed either, so the panel says how learning starts.
        string idle = learner.Record.Cards(learner.Pack).Count == 0 ? captions["learning.nothing_yet"] : captions["learning.all_reviewed"];
        var headline = SceneKit.Label(panel, "DueCount", due > 0 ? captions.Plural("learning.to_review", due) : idle,
            38, due > 0 ? Palette.Accent : Palette.TextDark, new Vector2(0, 0.5f), new Vector2(textWidth, 52), new Vector2(40 + textWidth / 2, 0), bold: true);
        headline.Alignment = due > 0 ? TextAlign.Left : TextAlign.Centre;
        headline.ShrinkToFit = true;
        if (due == 0) return;

        var review = SceneKit.Pill(panel, "ReviewNowButton", new Vector2(1, 0.5f), new Vector2(320, Height - 14), new Vector2(ReviewNowX - Width / 2, 0), Palette.Accent);
        SceneKit.ClickButton(review, () =>
        {
            learner.OpenReview = true;
            loader.SceneLoader(BuildIndex.WordSearch);
        });
        var caption = SceneKit.Label(review, "Caption", captions["learning.review_now"], 34, Colour.White, new Vector2(290, 56), Vector2.Zero, bold: true);
        caption.ShrinkToFit = true;
    }

    /// <summary>The way to My words in the header between the tagline and the flags, with today's goal and the streak.</summary>
    private static void MyWordsPill(SceneObject bg, Learner learner, Captions captions, LoadScreen loader)
    {
        var pill = SceneKit.Pill(bg, "MyWordsButton", new Vector2(0.5f, 1), new Vector2(920, 70), new Vector2(0, -396), Palette.PrimaryDark);
        SceneKit.ClickButton(pill, () =>
        {
            learner.MyWordsReturnScene = BuildIndex.Start;
            loader.SceneLoader(BuildIndex.MyWords);
        });
        var name = SceneKit.Label(pill, "Caption", captions["learning.my_words"], 38, Colour.White, new Vector2(0, 0.5f), new Vector2(280, 60), new Vector2(170, 0), bold: true);
        name.ShrinkToFit = true;
        var record = learner.Record;
        var goal = SceneKit.Label(pill, "Goal", captions.Format("learning.goal", record.GradedToday(learner.Pack), AppSettings.Get(bg.Stage.Prefs, AppSettings.DailyGoal)), 34,
            Colour.White.WithAlpha(0.9f), new Vector2(0.5f, 0.5f), new Vector2(290, 60), new Vector2(5, 0));
        goal.ShrinkToFit = true;
        var streak = SceneKit.Label(pill, "Streak", captions.Plural("learning.streak", record.Streak(learner.Pack)), 34,
            Colour.White.WithAlpha(0.9f), new Vector2(1, 0.5f), new Vector2(280, 60), new Vector2(-160, 0));
        streak.ShrinkToFit = true;
    }
}
