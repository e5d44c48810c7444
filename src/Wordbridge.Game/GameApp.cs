using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game;

/// <summary>Boots the app: a stage with every scene, then the first scene.</summary>
public static class GameApp
{
    public static Stage Create(GameOptions options, IAudioBackend? audio = null)
    {
        if (Languages.OfPack(options.Pack) is not { } pack)
            throw new ArgumentException($"Unknown pack '{options.Pack}'; use {Languages.PackList()}.", nameof(options));
        var log = new Log(options.DataFolder is null ? null : Path.Combine(options.DataFolder, "wordbridge.log"), options.LogToStandardError, options.VerboseLog);
        var stage = new Stage(new StageOptions
        {
            Scenes = GameScenes.For(options),
            // A path other than the default came from the user: a file there is theirs unless it has our header.
            Prefs = new PreferenceStore(options.PrefsPath, log, chosenByUser: options.PrefsPath is { } prefs
                && Path.GetFullPath(prefs) != Path.GetFullPath(PreferenceStore.DefaultPath())),
            Log = log,
            Seed = options.Seed,
            // Muted runs play into the silent backend, whatever the front end offers.
            Audio = options.Mute ? null : audio,
            DataFolder = options.DataFolder,
            ThrowOnComponentError = options.ThrowOnComponentError,
        });
        stage.Focus.RingColour = Art.Palette.PrimaryDark;
        var captions = stage.Shared.Put(Captions.For(pack, log));
        stage.Shared.Put(LanguagePacks.For(options.Pack, options.Categories, captions));
        // The shared random source: the word search's coin flip and the choice among sound variants.
        stage.Shared.Put(options.Seed is { } seed ? new Random(seed) : new Random());
        IDaySource days = options.Today is { } today ? new FixedDaySource(today) : new SystemDaySource();
        var learner = stage.Shared.Put(Learner.Open(
            options.DataFolder is null ? null : Path.Combine(options.DataFolder, VocabularyRecord.FileName), options.Pack, days, log, options.Categories, captions));
        stage.Services.Ads.Content = learner.AdCardFor;
        // The start screen holds the long-lived managers, so it is always built first.
        stage.LoadSceneNow(0);
        if (options.StartScene != 0)
            stage.LoadScene(options.StartScene);
        return stage;
    }
}
