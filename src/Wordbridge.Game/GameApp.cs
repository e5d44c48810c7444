using System.Globalization;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game;

/// <summary>Boots the app: a stage with every scene, then the first scene.</summary>
public static class GameApp
{
    public static Stage Create(GameOptions options, IAudioBackend? audio = null, ISpeechEngine? speech = null)
    {
        if (options.Pack is not null && Languages.OfPack(options.Pack) is null)
            throw new ArgumentException($"Unknown pack '{options.Pack}'; use {Languages.PackList()}.", nameof(options));
        var log = new Log(options.DataFolder is null ? null : Path.Combine(options.DataFolder, "wordbridge.log"), options.LogToStandardError, options.VerboseLog);
        // One window saves into a data folder at a time: a second would write its older copy over the first's.
        bool alreadyOpen = false;
        var folderLock = options.DataFolder is null ? null : FolderLock.TryTake(options.DataFolder, out alreadyOpen);
        // A path other than the default came from the user: a file there is theirs unless it has our header.
        var prefs = new PreferenceStore(options.PrefsPath, log, chosenByUser: options.PrefsPath is { } chosen
            && Path.GetFullPath(chosen) != Path.GetFullPath(PreferenceStore.DefaultPath()));
        if (alreadyOpen)
            prefs.KeepInMemory(StoreTrouble.AlreadyOpen, $"another window of Wordbridge saves into '{options.DataFolder}'");
        var stage = new Stage(new StageOptions
        {
            Scenes = GameScenes.For(options),
            Prefs = prefs,
            Log = log,
            Seed = options.Seed,
            // Muted runs play into the silent backend, whatever the front end offers.
            Audio = options.Mute ? null : audio,
            Speech = speech,
            DataFolder = options.DataFolder,
            ThrowOnComponentError = options.ThrowOnComponentError,
        });
        stage.Focus.RingColour = Art.Palette.PrimaryDark;
        AppSettings.Check(stage.Prefs, log);
        AppSettings.Apply(stage);
        string code = PackChoice.Resolve(stage.Prefs, options.Pack, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name, log);
        PackChoice.TakeProgress(stage.Prefs, code);
        log.Info($"Language pack {code}.");
        stage.Shared.Put(options);
        var captions = stage.Shared.Put(Captions.For(Languages.OfPack(code)!, log));
        stage.Shared.Put(LanguagePacks.For(code, options.Categories, captions));
        // The shared random source: the word search's coin flip and the choice among sound variants.
        stage.Shared.Put(options.Seed is { } seed ? new Random(seed) : new Random());
        IDaySource days = options.Today is { } today ? new FixedDaySource(today) : new SystemDaySource();
        if (folderLock is not null) stage.Shared.Put(folderLock);
        var learner = stage.Shared.Put(Learner.Open(RecordPath(stage, options), code, days, log, options.Categories, captions));
        learner.Record.Troubles.Listen(stage.ReportNotSaved);
        stage.Services.Ads.Content = learner.AdCardFor;
        // The Sudoku's kept game and puzzles made ahead, in the window that saves; its threads start when the Sudoku
        // is first opened.
        stage.Shared.Put(new SudokuGame.SudokuFiles(alreadyOpen ? null : options.DataFolder, log, options.Seed));
        // The start screen holds the long-lived managers, so it is always built first.
        stage.LoadSceneNow(0);
        if (options.StartScene != 0)
            stage.LoadScene(options.StartScene);
        return stage;
    }

    /// <summary>
    /// Changes the running pack at once and stores the choice: its progress and learning record come forward, the
    /// other pack's are put by, and the start screen is built anew in the new pack's language.
    /// </summary>
    public static void SwitchPack(Stage stage, string code)
    {
        if (Languages.OfPack(code) is not { } pack) throw new ArgumentException($"Unknown pack '{code}'.", nameof(code));
        var options = stage.Shared.Get<GameOptions>() ?? new GameOptions();
        stage.Prefs.SetInt(StoredKeys.Pack, PackChoice.Encode(code));
        PackChoice.TakeProgress(stage.Prefs, code);
        stage.Prefs.Save();
        var captions = stage.Shared.Replace(Captions.For(pack, stage.Log));
        var asset = stage.Shared.Replace(LanguagePacks.For(code, options.Categories, captions));
        if (LanguageAssetsManager.Instance is { } manager)
        {
            manager.LanguageAsset = asset;
            stage.Services.Captions = OverlayTexts.From(captions);
        }
        var days = stage.Shared.Get<Learner>()?.Days ?? new SystemDaySource();
        var learner = stage.Shared.Replace(Learner.Open(RecordPath(stage, options), code, days, stage.Log, options.Categories, captions));
        learner.Record.Troubles.Listen(stage.ReportNotSaved);
        stage.Services.Ads.Content = learner.AdCardFor;
        stage.Log.Info($"Language pack {code} chosen.");
        stage.LoadScene(BuildIndex.Start);
    }

    // A second window on the data folder keeps its words in memory, as it keeps its preferences.
    private static string? RecordPath(Stage stage, GameOptions options) =>
        options.DataFolder is null || stage.Prefs.Troubles.Met.Contains(StoreTrouble.AlreadyOpen)
            ? null
            : Path.Combine(options.DataFolder, VocabularyRecord.FileName);
}
