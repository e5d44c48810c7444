using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// A level that cannot be built: its cause is logged once where it is found; here the clock stops and a notice over
// the board offers the way back to the menu, so the player is never left before an empty, ticking board.
public partial class WordSearch
{
    /// <summary>The words of the notice, from the pack.</summary>
    public BrokenLevelCaptions brokenLevelCaptions = BrokenLevelCaptions.English;

    /// <summary>The notice while it shows; null while the level is fine.</summary>
    public SceneObject? brokenLevelNotice { get; private set; }

    internal void LevelCannotBeBuilt()
    {
        IsTimerSet = false;
        if (brokenLevelNotice is { IsDestroyed: false }) return;
        var captions = brokenLevelCaptions;
        // Over the whole screen, taking every press, so nothing of the broken board can be played.
        var shade = new SceneObject(Stage, "BrokenLevelNotice", null);
        shade.Rect.Stretch();
        shade.AddComponent<Image>().Colour = Palette.TextDark.WithAlpha(0.55f);
        var card = Box(shade, "Card", new Vector2(900, 520), Vector2.Zero, Palette.Surface, 40);
        var message = Caption(card, "Message", captions.Message, 54, Palette.TextDark, new Vector2(800, 250), new Vector2(0, 95));
        message.Wrap = true;
        message.ShrinkToFit = true;
        var button = Box(card, "BackToMenu", new Vector2(620, 130), new Vector2(0, -130), Palette.Primary, 65);
        var back = Caption(button, "Text", captions.BackToMenu, 52, Palette.Surface, new Vector2(600, 120), Vector2.Zero);
        back.Bold = true;
        back.ShrinkToFit = true;
        ButtonClickSound.Rewire(button.AddComponent<Button>(), () => newGame(true));
        brokenLevelNotice = shade;
    }

    private SceneObject Box(SceneObject parent, string name, Vector2 size, Vector2 position, Colour colour, float radius)
    {
        var o = new SceneObject(Stage, name, parent);
        o.Rect.Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        return o;
    }

    private Text Caption(SceneObject parent, string name, string content, float size, Colour colour, Vector2 box, Vector2 position)
    {
        var o = new SceneObject(Stage, name, parent);
        o.Rect.Place(new Vector2(0.5f, 0.5f), box, position, new Vector2(0.5f, 0.5f));
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Colour = colour;
        return text;
    }
}
