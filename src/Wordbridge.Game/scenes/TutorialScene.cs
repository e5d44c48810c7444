using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The tutorial: three picture pages on a strip that slides inside a window, the button under them and a
/// way back to the start screen. The strip's page step is fixed, so its window is scaled down to the screen's width.
/// </summary>
public static class TutorialScene
{
    public const int Pages = 3;
    public const float SwitchTime = 0.45f;
    /// <summary>The window in strip units: one page wide.</summary>
    public static readonly Vector2 WindowSize = new(TutorialSliderUI.PageStep, 2430);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Stage stage)
    {
        var bg = SceneKit.Background(stage);
        var loader = new SceneObject(stage, "LoadScreen").AddComponent<LoadScreen>();

        var root = new SceneObject(stage, "Tutorial");
        root.Rect.Stretch();
        var slider = root.AddComponent<TutorialSliderUI>();
        slider.SwitchTime = SwitchTime;
        slider.Loader = loader;

        var title = SceneKit.Label(root, "Title", Captions.Of(stage)["app.name"], 84, Palette.PrimaryDark, new Vector2(700, 110), new Vector2(0, 845), bold: true);
        title.ShrinkToFit = true;

        SceneKit.BackButton(root, Centre, new Vector2(130, 130), new Vector2(-445, 845), loader);

        var window = new SceneObject("Window", root);
        window.Rect.Place(Centre, WindowSize, new Vector2(0, 97));
        window.Rect.LocalScale = Vector2.One * (Stage.VirtualScreen.X / WindowSize.X);
        window.AddComponent<RectMask>();

        var strip = new SceneObject("Strip", window);
        strip.Rect.Stretch();
        strip.Rect.OffsetMax = new Vector2(TutorialSliderUI.StripExtra, 0);
        slider.ContentRT = strip;

        slider.TutImages = new Image[Pages];
        for (int i = 0; i < Pages; i++)
        {
            var page = new SceneObject("Page" + i, strip);
            page.Rect.SetAnchors(new Vector2(i / (float)Pages, 0), new Vector2((i + 1) / (float)Pages, 1));
            page.Rect.OffsetMin = Vector2.Zero;
            page.Rect.OffsetMax = Vector2.Zero;
            // The pictures are cards with their own shadow and page dots; they fill the page but for a margin.
            var picture = new SceneObject("Picture", page);
            picture.Rect.Stretch(60, 60, 60, 60);
            var image = picture.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            slider.TutImages[i] = image;
        }

        var b = SceneKit.PictureButton(root, "TutorialButton", Pictures.Rounded(620, 170, 85, Palette.Primary), Centre, new Vector2(620, 170), new Vector2(0, -710));
        var caption = SceneKit.Label(b.Object, "Caption", "", 64, Colour.White, new Vector2(560, 140), Vector2.Zero, bold: true);
        caption.ShrinkToFit = true;
        slider.BackButton = b;
        slider.BackCaption = caption;
    }
}
