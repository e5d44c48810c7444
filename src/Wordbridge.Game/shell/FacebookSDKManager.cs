using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>Starts the social-network SDK once per run and logs what it reports; nothing else of it is used.</summary>
public class FacebookSDKManager : Component
{
    public static FacebookSDKManager? Instance { get; private set; }

    private SocialService Social => Stage.Services.Social;

    protected override void OnCreate() => SingleInstance.Claim(this, Instance, m => Instance = m);

    protected override void OnFirstFrame()
    {
        // A copy removed at its creation still reaches this step in the same frame.
        if (!ReferenceEquals(Instance, this)) return;
        Social.Initialize(OnInitComplete, OnHideUnity);
        Log.Info(Social.InitializeCallName + " called with " + Social.AppId);
    }

    public void OnInitComplete()
    {
        Log.Info("Success - Check log for details");
        Log.Info("Success Response: OnInitComplete Called\n");
        Log.Info($"OnInitCompleteCalled IsLoggedIn='{Social.IsLoggedIn}' IsInitialized='{Social.IsInitialized}'");
        // The token itself is a secret: only its redacted form goes to the log.
        if (Social.CurrentAccessToken is { } token) Log.Info(token.RedactedDescription);
    }

    private void OnHideUnity(bool isGameShown)
    {
        Log.Info("Success - Check log for details");
        Log.Info($"Success Response: OnHideUnity Called {isGameShown}\n");
        Log.Info("Is game shown: " + isGameShown);
    }
}
