using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>One clip of an <see cref="AudioManager"/>, played by name or slot through a source of its own.</summary>
public sealed class Sound
{
    public AudioClip? clip;
    public string name = "";
    public float volume = 1f;
    /// <summary>Made by the <see cref="AudioManager"/> at set-up.</summary>
    public AudioSource? source;
}
