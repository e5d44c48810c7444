namespace Wordbridge.Platform;

/// <summary>
/// The system's speech engine: a word in a language spoken into a clip that plays like any other. A front end
/// without an engine offers none (<see cref="Stage.Speech"/> is null). Calls may come from any thread, one at a time or
/// not: an engine serialises them itself.
/// </summary>
public interface ISpeechEngine
{
    /// <summary>Whether a voice of the language (a two-letter code such as "es") is installed.</summary>
    bool CanSpeak(string language);

    /// <summary>The text spoken in the language, or null when it cannot be (no voice, or the engine failed).</summary>
    AudioClip? Speak(string text, string language);
}
