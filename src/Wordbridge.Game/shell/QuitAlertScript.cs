using System.Collections;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>The fading "press back again to quit" alert: while it shows, the back key quits.</summary>
public class QuitAlertScript : Component
{
    public Colour StartColor;
    public float WaitSeconds;
    public Colour TextStartColor;

    /// <summary>The back action while the alert shows: a static method, so two copies compare equal.</summary>
    public static readonly Action QuitAction = QuitApp;

    private static void QuitApp() => Stage.Current?.Quit();

    protected override void OnEnable()
    {
        if (Stage.FindFirst<AdManager>() is { } ads) ads.BackButtonAction = QuitAction;
        if (GetComponent<Image>() is { } image)
        {
            image.Colour = StartColor;
            image.ColourTo(StartColor.WithAlpha(0), WaitSeconds);
        }
        if (Object.GetComponentInChildren<Text>() is { } text)
        {
            text.Content = LanguageAssetsManager.Instance?.LanguageAsset?.quit_alert_text ?? "";
            text.Colour = TextStartColor;
            text.ColourTo(TextStartColor.WithAlpha(0), WaitSeconds);
        }
        StartSequence(DisableObject());
    }

    public IEnumerator DisableObject()
    {
        yield return Wait.Seconds(WaitSeconds);
        if (Stage.FindFirst<AdManager>() is { } ads && ads.BackButtonAction == QuitAction
            && Stage.FindFirst<AdManagerInitializer>() is { } initializer)
            ads.BackButtonAction = initializer.QuitAlert;
        Object.SetActive(false);
    }
}
