using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The tutorial: a strip of picture pages moved by swipes (or the arrow keys) and by one button under it (or Enter),
/// whose last press leads back to the start screen. Creating it marks the tutorial as seen.
/// </summary>
public class TutorialSliderUI : Component
{
    public const float PageStep = 1938.45f;
    public const float StripExtra = 3876.9f;

    public Image[] TutImages = Array.Empty<Image>();
    public float SwitchTime;
    /// <summary>The strip holding the pages side by side, moved by its left and right edge offsets.</summary>
    public SceneObject? ContentRT;
    public Vector2 touch_begin_pos = Vector2.Zero;
    public Vector2 touch_end_pos = Vector2.Zero;
    public int CurrentImage;
    public int size;
    /// <summary>The button under the pages; its first child carries its caption.</summary>
    public Button? BackButton;
    /// <summary>The button's caption, handed over by the builder.</summary>
    public Text? BackCaption;
    /// <summary>The scene's loader, handed over by the builder.</summary>
    public LoadScreen? Loader;
    public readonly Action sceneLoader;

    // Having seen how to play, the player goes straight on to choose a category.
    public TutorialSliderUI() => sceneLoader = () => Loader?.SceneLoader(BuildIndex.WordSearch);

    private LanguageAsset? Asset => LanguageAssetsManager.Instance?.LanguageAsset;

    protected override void OnCreate()
    {
        size = TutImages.Length;
        Prefs.SetInt(StoredKeys.IsFirstStart, 0);
        Prefs.Save();
        if (Asset is { } asset)
            for (int i = 0; i < TutImages.Length && i < asset.TutorialSprites.Length; i++)
                TutImages[i].Sprite = asset.TutorialSprites[i];
        ShowChildren();
        if (BackButton is null) return;
        BackButton.AddAction(tutorialRemover);
        SetCaption(Captions.Of(Stage)["tutorial.next"]);
        if (BackButton.GetComponent<Image>() is { } image) image.Colour = Colour.White;
    }

    protected override void OnTick() => touchListener();

    public void ShowTutorial()
    {
        Prefs.SetInt(StoredKeys.IsFirstStart, 0);
        ShowChildren();
        Object.SetActive(true);
        GoSpecial(0);
        if (BackButton is null) return;
        BackButton.RemoveAllActions();
        BackButton.AddAction(AdvanceAndClick);
        SetCaption(Captions.Of(Stage)["tutorial.next"]);
        if (BackButton.GetComponent<Image>() is { } image) image.Colour = Colour.White;
    }

    public void PlaySound() => Stage.Shared.Get<SoundManager>()?.ButtonClickSound?.Play();

    /// <summary>The button's next-page action; on the last page the button turns into the way out.</summary>
    public void tutorialRemover()
    {
        GoNextImage();
        if (CurrentImage != size - 1 || BackButton is null) return;
        BackButton.RemoveAllActions();
        BackButton.AddAction(sceneLoader);
        BackButton.AddAction(PlaySound);
        SetCaption(Captions.Of(Stage)["tutorial.done"]);
    }

    public void GoSpecial(int index)
    {
        CurrentImage = index;
        Slide();
    }

    public void GoNextImage() => GoSpecial(CurrentImage + 1);

    public void GoPreviousImage() => GoSpecial(CurrentImage - 1);

    private void touchListener()
    {
        if (Input.TakeDown(Key.Right)) Swipe(-1);
        else if (Input.TakeDown(Key.Left)) Swipe(1);
        else if (Input.TakeDown(Key.Enter) || Input.TakeDown(Key.Space)) BackButton?.Invoke();
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            touch_begin_pos = touch.Position;
            return;
        }
        if (touch.Phase != TouchPhase.Ended) return;
        touch_end_pos = touch.Position;
        if (touch_begin_pos.LengthSquared() < 1e-10f) return;
        float dx = touch_end_pos.X - touch_begin_pos.X;
        int threshold = (int)Stage.ScreenSize.X / 3;
        if (MathF.Abs(dx) <= threshold) return;
        Swipe(MathF.Sign(dx));
    }

    // A positive direction goes back a page, a negative one forward, as a finger moving right or left does.
    private void Swipe(int direction)
    {
        if (direction > 0 && CurrentImage != 0) GoPreviousImage();
        else if (direction < 0 && CurrentImage != size - 1) GoNextImage();
        else return;
        if (BackButton is null) return;
        BackButton.RemoveAllActions();
        if (CurrentImage == size - 1)
        {
            BackButton.AddAction(sceneLoader);
            BackButton.AddAction(PlaySound);
            SetCaption(Captions.Of(Stage)["tutorial.done"]);
        }
        else
        {
            BackButton.AddAction(AdvanceAndClick);
            SetCaption(Captions.Of(Stage)["tutorial.next"]);
        }
    }

    private void AdvanceAndClick()
    {
        tutorialRemover();
        PlaySound();
    }

    private void Slide()
    {
        if (ContentRT is not { } strip) return;
        float y0 = strip.Rect.OffsetMin.Y, y1 = strip.Rect.OffsetMax.Y;
        strip.OffsetMinTo(new Vector2(-PageStep * CurrentImage, y0), SwitchTime, Easing.OutExpo);
        strip.OffsetMaxTo(new Vector2(StripExtra - PageStep * CurrentImage, y1), SwitchTime, Easing.OutExpo);
    }

    private void ShowChildren()
    {
        foreach (var child in Object.Children) child.SetActive(true);
        ContentRT?.SetActive(true);
    }

    private void SetCaption(string caption)
    {
        if (BackCaption is not null) BackCaption.Content = caption;
    }
}
