using Wordbridge.Game.Packs;
using System.Collections;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>The fading "press back again to quit" alert: while it shows, the back key quits.</summary>
public class QuitAlertScript : Component
{
    public Colour StartColor;
    public float WaitSeconds;
    /// <summary>The last part of <see cref="WaitSeconds"/>, in which the alert fades out.</summary>
    public float FadeSeconds = 0.4f;
    public Colour TextStartColor;
    /// <summary>The start screen's initializer, whose alert the back key offers again once this one has gone.</summary>
    public AdManagerInitializer? Initializer;

    /// <summary>The back action while the alert shows: one delegate, so that the alert knows its own claim again.</summary>
    public Action QuitAction { get; }

    public QuitAlertScript() => QuitAction = QuitApp;

    private void QuitApp() => Stage.Quit();

    protected override void OnEnable()
    {
        if (Stage.Shared.Get<AdManager>() is { } ads) ads.BackButtonAction = QuitAction;
        if (GetComponent<Image>() is { } image) image.Colour = StartColor;
        if (Object.GetComponentInChildren<Text>() is { } text)
        {
            text.Content = Captions.Of(Stage)["start.quit_alert"];
            text.Colour = TextStartColor;
        }
        StartSequence(DisableObject());
    }

    // Held as it is, so that nothing beneath shows through while it is read, and faded only at the end.
    public IEnumerator DisableObject()
    {
        float fade = Math.Clamp(FadeSeconds, 0, WaitSeconds);
        yield return Wait.Seconds(WaitSeconds - fade);
        GetComponent<Image>()?.ColourTo(StartColor.WithAlpha(0), fade);
        Object.GetComponentInChildren<Text>()?.ColourTo(TextStartColor.WithAlpha(0), fade);
        yield return Wait.Seconds(fade);
        if (Stage.Shared.Get<AdManager>() is { } ads && ads.BackButtonAction == QuitAction && Initializer is { } initializer)
            ads.BackButtonAction = initializer.QuitAlert;
        Object.SetActive(false);
    }
}
