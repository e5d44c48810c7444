using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Hearing a word: the small speaker buttons of found labels, the end panel's pairs and My words' rows, all made by
/// <see cref="AddButton"/>. A press speaks the words given, each in its own language, one after the other, through
/// the system's speech engine (<see cref="Stage.Speech"/>): synthesised off the main thread, kept for the run, and
/// played on the main thread while the sound effects are on. Without an engine, or a voice for a language, no button
/// is made.
/// </summary>
public sealed class WordSpeaker : Component
{
    public const float ButtonSize = 64f;
    // Between two words of a pair.
    private const float GapSeconds = 0.25f;
    // Words kept spoken for the run; a level, an end panel and a screen of My words are far fewer.
    private const int KeptClips = 64;

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();
    private AudioSource? _source;

    /// <summary>The run's speaker, made on first use; null on a stage without a speech engine.</summary>
    public static WordSpeaker? Of(Stage stage)
    {
        if (stage.Speech is null) return null;
        if (stage.Shared.Get<WordSpeaker>() is { } speaker) return speaker;
        var o = new SceneObject(stage, "WordSpeaker") { SurvivesSceneLoads = true };
        speaker = o.AddComponent<WordSpeaker>();
        speaker._source = o.AddComponent<AudioSource>();
        speaker._source.Volume = SoundManager.InGameVolume;
        return stage.Shared.Put(speaker);
    }

    /// <summary>
    /// A speaker button (<see cref="ButtonSize"/> unless a <paramref name="size"/> is given) in <paramref name="parent"/>
    /// that speaks what <paramref name="words"/> gives at the moment of the press; null (nothing made) when one of
    /// <paramref name="languages"/> has no voice.
    /// </summary>
    public static SceneObject? AddButton(SceneObject parent, Vector2 anchor, Vector2 position, IReadOnlyList<string> languages,
        Func<IReadOnlyList<(string Text, string Language)>> words, float size = ButtonSize)
    {
        var stage = parent.Stage;
        if (stage.Speech is not { } engine || languages.Count == 0 || !languages.All(engine.CanSpeak)) return null;
        var o = new SceneObject("Speaker", parent);
        o.Rect.Place(anchor, new Vector2(size, size), position, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<Image>();
        image.Sprite = Pictures.SoundOn();
        image.PreserveAspect = true;
        var button = o.AddComponent<Button>();
        button.AddAction(() => Of(stage)?.Speak(words()));
        return o;
    }

    /// <summary>Speaks the words in turn, once the clip is made; nothing while the sound effects are off.</summary>
    public void Speak(IReadOnlyList<(string Text, string Language)> words)
    {
        if (Stage.Speech is not { } engine || words.Count == 0 || !SoundOn()) return;
        string key = string.Join("\n", words.Select(w => w.Language + ":" + w.Text));
        if (_clips.TryGetValue(key, out var kept))
        {
            Play(kept);
            return;
        }
        var stage = Stage;
        Task.Run(() =>
        {
            var parts = words.Select(w => engine.Speak(Spoken(w.Text), w.Language)).Where(c => c is not null).Select(c => c!).ToList();
            if (parts.Count == 0) return;
            var clip = Join(key, parts);
            stage.MainThread.Post(() =>
            {
                Keep(key, clip);
                if (Object.Exists) Play(clip);
            });
        });
    }

    /// <summary>A word as the files spell it, as it is said: "el|gato" with its article, "-|rojo" bare, "*" between a term's words a space.</summary>
    public static string Spoken(string entry)
    {
        string text = entry.Replace('*', ' ');
        int bar = text.IndexOf('|');
        if (bar < 0) return text;
        string article = text[..bar], word = text[(bar + 1)..];
        return article == "-" ? word : article.EndsWith('\'') ? article + word : article + " " + word;
    }

    private bool SoundOn() => Stage.Shared.Get<SoundManager>()?.SoundEffectsOn ?? true;

    private void Play(AudioClip clip)
    {
        if (_source is null || !SoundOn()) return;
        _source.Stop();
        _source.Clip = clip;
        _source.Play();
    }

    private void Keep(string key, AudioClip clip)
    {
        if (!_clips.TryAdd(key, clip)) return;
        _order.Enqueue(key);
        if (_order.Count > KeptClips) _clips.Remove(_order.Dequeue());
    }

    private static AudioClip Join(string name, List<AudioClip> parts)
    {
        if (parts.Count == 1) return new AudioClip(name, parts[0].Samples, parts[0].SampleRate);
        int rate = parts[0].SampleRate;
        int gap = (int)(GapSeconds * rate);
        var samples = new List<float>();
        foreach (var part in parts.Where(p => p.SampleRate == rate))
        {
            if (samples.Count > 0) samples.AddRange(new float[gap]);
            samples.AddRange(part.Samples);
        }
        return new AudioClip(name, samples.ToArray(), rate);
    }
}
