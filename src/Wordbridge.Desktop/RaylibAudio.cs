using Raylib_cs;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>
/// Plays audio sources through raylib: each clip is converted to a WAV in memory and loaded once; each source plays
/// its own alias of it, so that sources sharing a clip keep their own volume and pitch. Past
/// <see cref="LoadedClips"/> clips (spoken words come and go), the one played longest ago that no source holds is
/// unloaded.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Sound;
        public bool Active;
    }

    /// <summary>Clips kept loaded: the game's sound effects and music with room for the words last spoken.</summary>
    public const int LoadedClips = 48;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, long> _played = new();
    private long _plays;
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();

    private RaylibAudio()
    {
    }

    /// <summary>
    /// Raylib's audio when a sound device opens; otherwise the silent backend (and <paramref name="silent"/> true).
    /// A muted run opens no device at all.
    /// </summary>
    public static IAudioBackend Open(bool mute, out bool silent)
    {
        silent = false;
        if (mute) return new SilentAudio();
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        silent = !Raylib.IsAudioDeviceReady();
        return silent ? new SilentAudio() : new RaylibAudio();
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip || clip.Samples.Length == 0) return;
        if (_voices.TryGetValue(source, out var voice) && !ReferenceEquals(voice.Clip, clip))
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            _voices.Remove(source);
            voice = null;
        }
        if (voice is null)
        {
            voice = new Voice { Clip = clip, Sound = Raylib.LoadSoundAlias(SoundFor(clip)) };
            _voices[source] = voice;
        }
        Apply(source, voice);
        voice.Active = true;
        Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        voice.Active = false;
        Raylib.StopSound(voice.Sound);
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var v) && v.Active && (v.Clip == source.Clip) && (source.Loop || Raylib.IsSoundPlaying(v.Sound));

    /// <summary>Once a frame: each playing source's volume and pitch; looping sources start again when done.</summary>
    public void Update()
    {
        foreach (var (source, voice) in _voices)
        {
            if (!source.Exists)
            {
                _gone.Add(source);
                continue;
            }
            if (!voice.Active) continue;
            Apply(source, voice);
            if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                if (source.Loop) Raylib.PlaySound(voice.Sound);
                else voice.Active = false;
            }
        }
        foreach (var source in _gone)
        {
            Raylib.StopSound(_voices[source].Sound);
            Raylib.UnloadSoundAlias(_voices[source].Sound);
            _voices.Remove(source);
        }
        _gone.Clear();
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(source.Volume, 0, 1));
        Raylib.SetSoundPitch(voice.Sound, Math.Clamp(source.Pitch, 0.05f, 4f));
    }

    private Sound SoundFor(AudioClip clip)
    {
        _played[clip] = ++_plays;
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        Wave wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        if (_sounds.Count > LoadedClips) UnloadOldest(clip);
        return sound;
    }

    private void UnloadOldest(AudioClip loading)
    {
        var held = _voices.Values.Select(v => v.Clip).Append(loading).ToHashSet();
        var oldest = _sounds.Keys.Where(c => !held.Contains(c)).MinBy(c => _played[c]);
        if (oldest is null) return;
        Raylib.UnloadSound(_sounds[oldest]);
        _sounds.Remove(oldest);
        _played.Remove(oldest);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        _played.Clear();
        Raylib.CloseAudioDevice();
    }
}
