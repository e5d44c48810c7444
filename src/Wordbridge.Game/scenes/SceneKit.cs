using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>The small pieces every scene builder makes its screens from; each is pivoted on its own centre.</summary>
internal static class SceneKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The run's language record, shared by the app's wiring; null on a stage the app did not make.</summary>
    public static LanguageAsset? Pack(Stage stage) => stage.Shared.Get<LanguageAsset>();

    /// <summary>The running pack's code.</summary>
    public static string PackCode(Stage stage) =>
        Pack(stage)?.AssetLanguage.Code ?? PackChoice.FirstPack;

    /// <summary>The run's sound manager, once the start screen has made it.</summary>
    public static SoundManager? Sound(Stage stage) => stage.Shared.Get<SoundManager>();

    /// <summary>The run's words and learning record; none on a bare stage.</summary>
    public static Learning.Learner? Learner(Stage stage) => stage.Shared.Get<Learning.Learner>();

    /// <summary>The scene's root on <paramref name="stage"/>: the app's background colour over the whole screen.</summary>
    public static SceneObject Background(Stage stage, string name = "Background") =>
        Cover(new SceneObject(stage, name), Palette.Background);

    /// <summary>A flat colour over the whole parent but for a strip of <paramref name="top"/> at its top.</summary>
    public static SceneObject Cover(SceneObject parent, string name, Colour colour, float top = 0) =>
        Cover(new SceneObject(name, parent), colour, top);

    private static SceneObject Cover(SceneObject o, Colour colour, float top = 0)
    {
        o.Rect.Stretch(0, 0, 0, top);
        o.AddComponent<Image>().Colour = colour;
        return o;
    }

    /// <summary>An object placed at <paramref name="position"/> from its anchor in the parent, pivoted on its centre.</summary>
    public static T Placed<T>(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position) where T : Component, new()
    {
        var o = new SceneObject(name, parent);
        o.Rect.Place(anchor, size, position, Centre);
        return o.AddComponent<T>();
    }

    /// <summary>A rounded box of one colour.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Colour colour, float radius) =>
        Box(parent, name, anchor, size, position, colour, radius).Object;

    /// <summary>A box whose ends are half circles.</summary>
    /// <summary>A dialog's card, centred on <paramref name="root"/>: its title at the top and a close button at the top right.</summary>
    public static SceneObject DialogCard(SceneObject root, Vector2 size, string title, int titleSize, float titleWidth, float titleY, Action close)
    {
        var card = Panel(root, "Card", Centre, size, Vector2.Zero, Palette.Surface, 48);
        Label(card, "Title", title, titleSize, Palette.TextDark, new Vector2(0.5f, 1), new Vector2(titleWidth, 110), new Vector2(0, titleY), bold: true)
            .ShrinkToFit = true;
        var x = Pill(card, "Close", new Vector2(1, 1), new Vector2(110, 110), new Vector2(-85, -95), Palette.BackgroundDeep);
        ClickButton(x, close);
        Label(x, "X", "\u00D7", 72, Palette.TextDark, new Vector2(110, 110), Vector2.Zero, bold: true);
        return card;
    }

    public static SceneObject Pill(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Colour colour) =>
        Panel(parent, name, anchor, size, position, colour, size.Y / 2);

    /// <summary>A rounded box placed from the parent's centre, with a soft shadow object just before it.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector2 position, Colour colour, float radius, bool shadow)
    {
        if (shadow) Box(parent, name + "Shadow", Centre, size + new Vector2(8, 8), position + new Vector2(0, -10), Palette.Shadow, radius + 4).RaycastTarget = false;
        return Panel(parent, name, Centre, size, position, colour, radius);
    }

    private static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Colour colour, float radius)
    {
        var image = Placed<Image>(parent, name, anchor, size, position);
        image.Colour = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A picture that lets presses through to what lies under it.</summary>
    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        return LetThrough(Placed<Image>(parent, name, anchor, size, position), sprite);
    }

    /// <summary>A picture over the whole parent that lets presses through to it.</summary>
    public static Image Overlay(SceneObject parent, string name, Sprite? sprite)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        return LetThrough(o.AddComponent<Image>(), sprite);
    }

    private static Image LetThrough(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that is its own button (the round badges need no frame): it clicks, then runs its handlers.</summary>
    public static Button PictureButton(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position, params Action[] onClick)
    {
        var image = Icon(parent, name, sprite, anchor, size, position);
        image.RaycastTarget = true;
        image.PreserveAspect = true;
        return ClickButton(image.Object, onClick);
    }

    /// <summary>A button that clicks, then runs its handlers.</summary>
    public static Button ClickButton(SceneObject o, params Action[] onClick)
    {
        var b = o.AddComponent<Button>();
        ButtonClickSound.Rewire(b, onClick);
        return b;
    }

    /// <summary>The round way back to the start screen, which the back key presses too.</summary>
    public static Button BackButton(SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position, LoadScreen loader)
    {
        var back = PictureButton(parent, "BackButton", Pictures.Back(), anchor, size, position, () => loader.SceneLoader(BuildIndex.Start));
        back.Object.AddComponent<BackButtonComponent>().ButtonMode = AdManager.GameModes.Menu;
        return back;
    }

    /// <summary>A game screen's coloured bar across the top, with the way back at its left.</summary>
    public static SceneObject TitleBar(SceneObject parent, float height, float margin, LoadScreen loader)
    {
        var bar = new SceneObject("TopBar", parent);
        bar.Rect.Place(new Vector2(0.5f, 1), new Vector2(Stage.VirtualScreen.X, height), Vector2.Zero, new Vector2(0.5f, 1));
        bar.AddComponent<Image>().Colour = Palette.Primary;
        BackButton(bar, new Vector2(0, 0.5f), new Vector2(112, 112), new Vector2(margin + 56, 0), loader);
        return bar;
    }

    /// <summary>A card rising from <paramref name="offscreen"/> over its fading shade, <paramref name="t"/> seconds after it began to show.</summary>
    public static void DropIn(FadingGroup shade, SceneObject card, float offscreen, float t)
    {
        shade.Alpha = MathF.Min(1f, t / 0.3f);
        shade.BlocksRaycasts = true;
        card.Rect.AnchoredY = offscreen * (1f - Easings.Apply(Easing.OutBack, MathF.Min(1f, t / 0.55f)));
    }

    /// <summary>The card out of sight at <paramref name="offscreen"/> and its shade clear, letting presses through.</summary>
    public static void PutAway(FadingGroup shade, SceneObject card, float offscreen)
    {
        shade.Alpha = 0f;
        shade.BlocksRaycasts = false;
        card.Rect.AnchoredY = offscreen;
    }

    public static Text Label(SceneObject parent, string name, string content, float size, Colour colour, Vector2 anchor, Vector2 box, Vector2 position, bool bold = false)
    {
        var text = Placed<Text>(parent, name, anchor, box, position);
        text.Content = content;
        text.FontSize = size;
        text.Colour = colour;
        text.Bold = bold;
        return text;
    }

    /// <summary>A text placed from the parent's centre.</summary>
    public static Text Label(SceneObject parent, string name, string content, float size, Colour colour, Vector2 box, Vector2 position, bool bold = false) =>
        Label(parent, name, content, size, colour, Centre, box, position, bold);
}
