/*
 * Speaks one word per language through the engine that RequireEngine opens, checking the clip's
 * length and loudness, and checks that an unknown language or blank text yields null without
 * disabling later speech.
 */
namespace Wordbridge.Desktop.Tests;

/// <summary>Words spoken through libespeak-ng in every pack's language; needs the library (Debian espeak-ng), required under CI.</summary>
public class EspeakSpeechTests
{
    private static EspeakSpeech RequireEngine()
    {
        var engine = EspeakSpeech.Open();
        if (engine is not null) return engine;
        // With this variable set to 1 a missing library fails the test, so such a run cannot pass
        // by skipping.
        if (Environment.GetEnvironmentVariable("WORDBRIDGE_REQUIRE_WINDOW") == "1")
            Assert.Fail("WORDBRIDGE_REQUIRE_WINDOW=1 but libespeak-ng cannot be loaded; install espeak-ng.");
        // Skip.If throws, which only the Skippable attributes report as a skip; the throw below
        // just satisfies the compiler.
        Skip.If(true, "libespeak-ng is not installed (Debian package espeak-ng); speech is not tested.");
        throw new InvalidOperationException();
    }

    [SkippableTheory]
    [InlineData("en", "butterfly")]
    [InlineData("es", "mariposa")]
    [InlineData("tr", "kelebek")]
    [InlineData("fi", "perhonen")]
    [InlineData("de", "Schmetterling")]
    [InlineData("fr", "papillon")]
    [InlineData("it", "farfalla")]
    public void A_word_is_spoken_in_each_language_as_a_clip_of_a_words_length(string language, string word)
    {
        var engine = RequireEngine();

        Assert.True(engine.CanSpeak(language));
        var clip = engine.Speak(word, language);

        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.3f, 3f);
        // Squaring keeps positive and negative samples from cancelling: 0.3 and -0.4 give about
        // 0.35, where their plain mean is -0.05.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"RMS {rms:F4}: silent");
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.1f, 1f);
    }

    [SkippableFact]
    public void A_language_without_a_voice_and_an_empty_text_give_no_clip()
    {
        var engine = RequireEngine();

        Assert.False(engine.CanSpeak("xq"));
        // A path that leads to a real language's name must not count as that language.
        Assert.False(engine.CanSpeak("../en"));
        Assert.Null(engine.Speak("word", "xq"));
        Assert.Null(engine.Speak("  ", "en"));
        // A failed voice leaves the engine working for the next word.
        Assert.NotNull(engine.Speak("water", "en"));
    }
}
