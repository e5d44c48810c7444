namespace Wordbridge.Platform;

/// <summary>Where audio sources play. The front end reads each playing source's volume, pitch and loop every frame.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
}
