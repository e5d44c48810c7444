namespace Wordbridge.Platform;

/// <summary>Plays nothing; remembers what was played, at what volume, for tests.</summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly List<(string Clip, float Volume)> _played = new();

    public IReadOnlyList<(string Clip, float Volume)> Played => _played;

    public void Play(AudioSource source) => _played.Add((source.Clip?.Name ?? "", source.Volume));

    public void Stop(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => false;
}
