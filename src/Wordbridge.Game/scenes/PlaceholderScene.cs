/*
 * Lays out a fixed screen of a title, a "Coming soon" line and a Back button, each placed by its
 * distance from the centre of the background. It reads no game state and takes only the title from
 * its caller; the one way out is the button, which loads the start scene on the stage passed in.
 */
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>A titled screen with a way back to the start screen, for games still to come.</summary>
public static class PlaceholderScene
{
    public static void Build(Stage stage, string title)
    {
        var bg = new SceneObject("Background");
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Colour = Colour.Rgb(244, 246, 250);

        var titleObj = new SceneObject("Title", bg);
        titleObj.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 200), new Vector2(0, 200));
        var t = titleObj.AddComponent<Text>();
        t.Content = title;
        t.FontSize = 96;
        t.Bold = true;
        t.Colour = Colour.Rgb(33, 37, 41);

        var soon = new SceneObject("Soon", bg);
        soon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 120), new Vector2(0, 40));
        var s = soon.AddComponent<Text>();
        s.Content = "Coming soon";
        s.FontSize = 56;
        s.Colour = Colour.Rgb(108, 117, 125);

        var back = new SceneObject("Back", bg);
        back.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 150), new Vector2(0, -200));
        var img = back.AddComponent<Image>();
        img.Colour = Colour.Rgb(46, 134, 222);
        // Half the button's height of 150, which rounds its ends into half circles.
        img.CornerRadius = 75;
        var label = new SceneObject("Label", back);
        label.Rect.Stretch();
        var lt = label.AddComponent<Text>();
        lt.Content = "Back";
        lt.FontSize = 64;
        lt.Bold = true;
        // Loads the scene directly on the stage, with no LoadScreen in between.
        back.AddComponent<Button>().AddAction(() => stage.LoadScene(GameScenes.Start));
    }
}
