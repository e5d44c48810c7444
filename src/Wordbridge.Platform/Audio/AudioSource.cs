/*
 * Holds the playback settings of one sound and passes itself to the stage's audio backend, which
 * does the playing and knows whether it still sounds.
 */
namespace Wordbridge.Platform;

/// <summary>Plays a clip through the stage's audio backend.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public float SpatialBlend { get; set; }
    public float DopplerLevel { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnCreate { get; set; }

    public bool IsPlaying => Stage.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip is not null) Stage.Audio.Play(this);
    }

    public void Stop() => Stage.Audio.Stop(this);

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    /// <summary>
    /// Stops the sound with its component, so a looping clip does not outlive it.
    /// </summary>
    protected internal override void OnDestroyed() => Stage.Audio.Stop(this);
}
