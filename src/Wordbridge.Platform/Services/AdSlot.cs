namespace Wordbridge.Platform;

/// <summary>The places the local ads show a card in.</summary>
public enum AdSlot
{
    Banner,
    Interstitial,
    RewardedVideo,
}
