using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>A list of clips, each with its own audio source, played by name or by slot.</summary>
public class AudioManager : Component
{
    public Sound[] sounds = Array.Empty<Sound>();

    protected override void OnCreate()
    {
        foreach (var s in sounds)
        {
            var source = Object.AddComponent<AudioSource>();
            source.Clip = s.clip;
            source.Pitch = 1f;
            source.Volume = s.volume;
            source.SpatialBlend = 0f;
            source.DopplerLevel = 0f;
            s.source = source;
        }
    }

    /// <summary>Plays the first entry with this exact name; an unknown name is logged.</summary>
    public void Play(string name)
    {
        foreach (var s in sounds)
        {
            if (s.name != name) continue;
            s.source?.Play();
            return;
        }
        Log.Error($"No sound is named \"{name}\".");
    }

    public void Play(int index)
    {
        if (index < 0 || index >= sounds.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {sounds.Length} sounds.");
        sounds[index].source?.Play();
    }
}
