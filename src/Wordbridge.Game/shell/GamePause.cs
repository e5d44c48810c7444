using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>Stops and restarts game time (clocks, scaled waits, tweens) while an ad or the hint offer covers the game.</summary>
public class GamePause : Component
{
    public bool Paused => Time.TimeScale == 0;

    public void Pause() => Time.TimeScale = 0;

    public void Resume() => Time.TimeScale = 1;
}
