using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// The word search's sounds, reused: found, missed and the board cleared, a random one of each three. Both tiles of a
/// pair change together, so a sound already played in this frame is not played again.
/// </summary>
public sealed class MemorySounds
{
    private readonly SoundManager? _sounds;
    private long _frame = -1;

    /// <param name="sounds">None in a scene without sound.</param>
    public MemorySounds(SoundManager? sounds) => _sounds = sounds;

    public void Found(Stage stage) => Play(stage, SoundManager.FoundSounds);

    public void Missed(Stage stage) => Play(stage, SoundManager.MissedSounds);

    public void Cleared(Stage stage) => Play(stage, SoundManager.LevelEndSounds);

    private void Play(Stage stage, int firstSlot)
    {
        if (_frame == stage.FrameCount) return;
        _frame = stage.FrameCount;
        _sounds?.PlayVariant(firstSlot);
    }
}
