using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The tutorial: three picture pages on a strip that slides inside a window, page dots, the button under them and a
/// way back to the start screen. The strip's page step is fixed, so its window is scaled down to the screen's width.
/// </summary>
public static class TutorialScene
{
    public const int Pages = 3;
    public const float SwitchTime = 0.45f;
    /// <summary>The window in strip units: one page wide.</summary>
    public static readonly Vector2 WindowSize = new(TutorialSliderUI.PageStep, 2333);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Stage stage)
    {
        var bg = new SceneObject("Background");
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Colour = Palette.Background;
        var loader = new SceneObject("LoadScreen").AddComponent<LoadScreen>();

        var root = new SceneObject("Tutorial");
        root.Rect.Stretch();
        var slider = root.AddComponent<TutorialSliderUI>();
        slider.SwitchTime = SwitchTime;

        var title = StartScene.Label(root, "Title", "Wordbridge", 84, Palette.PrimaryDark, new Vector2(700, 110), new Vector2(0, 845), bold: true);
        title.ShrinkToFit = true;

        var back = StartScene.Card(root, "BackButton", new Vector2(130, 130), new Vector2(-445, 845), Palette.Surface, 65, shadow: true);
        StartScene.ClickButton(back, () => loader.SceneLoader(GameScenes.Start));
        back.AddComponent<BackButtonComponent>().ButtonMode = AdManager.GameModes.Menu;
        var backIcon = new SceneObject("Icon", back);
        backIcon.Rect.Place(Centre, new Vector2(84, 84), Vector2.Zero);
        var bi = backIcon.AddComponent<Image>();
        bi.Sprite = Pictures.Back();
        bi.PreserveAspect = true;
        bi.RaycastTarget = false;

        var window = new SceneObject("Window", root);
        window.Rect.Place(Centre, WindowSize, new Vector2(0, 110));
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
            // The pictures are 2:3; this is the largest such box inside the page with a margin.
            var picture = StartScene.Card(page, "Picture", new Vector2(1475, 2213), Vector2.Zero, Colour.White, 90, shadow: true);
            var image = picture.GetComponent<Image>()!;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            slider.TutImages[i] = image;
        }

        var dots = new SceneObject("Dots", root);
        dots.Rect.Place(Centre, new Vector2(200, 40), new Vector2(0, -575));
        var pageDots = dots.AddComponent<TutorialPageDots>();
        pageDots.Slider = slider;
        pageDots.On = Palette.Primary;
        pageDots.Off = Palette.Locked;
        pageDots.Dots = new Image[Pages];
        for (int i = 0; i < Pages; i++)
        {
            var dot = new SceneObject("Dot" + i, dots);
            dot.Rect.Place(Centre, new Vector2(28, 28), new Vector2((i - (Pages - 1) / 2f) * 56, 0));
            var di = dot.AddComponent<Image>();
            di.Colour = i == 0 ? pageDots.On : pageDots.Off;
            di.CornerRadius = 14;
            di.RaycastTarget = false;
            pageDots.Dots[i] = di;
        }

        var button = new SceneObject("TutorialButton", root);
        button.Rect.Place(Centre, new Vector2(620, 170), new Vector2(0, -710));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = Pictures.Rounded(620, 170, 85, Palette.Primary);
        var b = button.AddComponent<Button>();
        ButtonClickSound.Rewire(b);
        var caption = StartScene.Label(button, "Caption", "", 64, Colour.White, new Vector2(560, 140), Vector2.Zero, bold: true);
        caption.ShrinkToFit = true;
        slider.BackButton = b;
    }
}
