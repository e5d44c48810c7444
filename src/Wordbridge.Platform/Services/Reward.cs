/*
 * Carries what RewardedVideo grants on closing: 10 "hints" by default.
 */
namespace Wordbridge.Platform;

public sealed class Reward : EventArgs
{
    public string Type { get; init; } = "hints";
    public double Amount { get; init; } = 10;
}
