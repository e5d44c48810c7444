using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The start screen and the run's long-lived managers: the title over a coloured header with the pair's flags, the
/// play button, the three other games, the sound and music switches, the leaderboard and quit, and the quit alert.
/// </summary>
public static class StartScene
{
    public const float InterstitialPeriod = 120f;
    public const float QuitAlertSeconds = 2f;
    // The distance between the centres of two side-game cards.
    private const float CardStep = 330f;
    public const float PopUpRise = 190f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// This screen has no fallback texts: its captions and the size of the play button come from
    /// the pack, so a missing pack stops the build with an exception.
    /// </summary>
    public static void Build(Stage stage, GameOptions options) =>
        Build(stage, SceneKit.Pack(stage) ?? throw new InvalidOperationException("The run's language pack is not shared."));

    public static void Build(Stage stage, LanguageAsset pack)
    {
        var languages = new SceneObject(stage, "LanguageManager").AddComponent<LanguageManager>();
        languages.Language1 = Languages.English;
        languages.Language2 = pack.AssetLanguage;
        var captions = Captions.Of(stage);
        new SceneObject(stage, "LanguageAssetsManager").AddComponent<LanguageAssetsManager>().LanguageAsset = pack;
        var sound = BuildSoundManager(stage);
        new SceneObject(stage, "FacebookSDKManager").AddComponent<FacebookSDKManager>();
        var initializer = new SceneObject(stage, "AdManagerInitializer").AddComponent<AdManagerInitializer>();
        initializer.AdManagerPrefab = AdManagerTemplate();
        var loader = new SceneObject(stage, "LoadScreen").AddComponent<LoadScreen>();

        // Answers only the back key (no picture, so no press reaches it): Escape offers quitting.
        var menu = new SceneObject(stage, "Menu");
        menu.AddComponent<Button>().AddAction(initializer.QuitAlert);
        menu.AddComponent<BackButtonComponent>().ButtonMode = AdManager.GameModes.Menu;

        var bg = SceneKit.Background(stage);

        BuildHeader(bg, pack.AssetLanguage, captions);
        if (stage.Shared.Get<Learner>() is { } learner) StartLearningPanel.Build(bg, learner, captions, loader);

        // The picture carries its own shadow; the button takes its size.
        var playSize = new Vector2(pack.PlayButtonSprite.Width, pack.PlayButtonSprite.Height);
        var play = SceneKit.Card(bg, "PlayButton", playSize, new Vector2(0, -60), Colour.White, 0, shadow: false);
        play.Tag = "playButton";
        play.GetComponent<Image>()!.PreserveAspect = true;
        SceneKit.ClickButton(play, loader.StartButton);

        SceneKit.Label(bg, "MoreGames", captions["start.more_games"], 46, Palette.TextMuted, new Vector2(900, 60), new Vector2(0, -302), bold: true);
        // The three cards' names at one size, that of the longest.
        var cardNames = bg.AddComponent<SharedTextSize>().Texts;
        // One card per side game of the scene table, side by side and centred.
        var cards = GameScenes.Cards;
        for (int i = 0; i < cards.Count; i++)
        {
            var row = cards[i];
            var card = row.Card!;
            float x = (i - (cards.Count - 1) / 2f) * CardStep;
            cardNames.Add(GameCard(bg, card.ObjectName, captions[card.TitleKey], card.Icon(), x, () => loader.SceneLoader(row.Index)));
        }

        var (soundButton, soundImage) = RoundButton(bg, "SoundButton", Pictures.SoundOn(), -400);
        var (musicButton, musicImage) = RoundButton(bg, "MusicButton", Pictures.MusicOff(), -200);
        var (leaderboard, _) = RoundButton(bg, "LeaderboardButton", Pictures.Leaderboard(), 0);
        var (gear, _) = RoundButton(bg, "SettingsButton", Pictures.Settings(), 200);
        loader.OwnStats = () => PlayerStats.Rows(stage);
        leaderboard.AddAction(loader.ShowLeaderboard);
        var (quit, _) = RoundButton(bg, "QuitButton", Pictures.Quit(), 400);
        quit.AddAction(loader.QUIT);
        sound.InGameSoundButton = soundButton;
        sound.InGameSoundImage = soundImage;
        sound.MusicButton = musicButton;
        sound.MusicImage = musicImage;

        initializer.QuitAlertObject = BuildQuitAlert(stage, initializer, new Vector2(0, -240));

        // ---- the pair chooser, opened by either flag ----
        var chooser = PairChooser.Build(bg, stage.Shared.Get<Learner>());
        foreach (string tag in new[] { "flag1", "flag2" })
            if (bg.FindDescendant("Frame" + tag) is { } frame)
            {
                frame.GetComponent<Image>()!.RaycastTarget = true;
                SceneKit.ClickButton(frame, chooser.Open);
            }

        // ---- settings, behind the gear among the round buttons ----
        gear.AddAction(SettingsScreen.Build(bg, chooser).Open);
    }

    /// <summary>The sound manager with its in-game sounds, click, line-start and time-out sounds and the music loop.</summary>
    private static SoundManager BuildSoundManager(Stage stage)
    {
        var o = new SceneObject(stage, "SoundManager");
        var sm = o.AddComponent<SoundManager>();
        var audio = o.AddComponent<AudioManager>();
        // Volumes are matched to SoundBank.InGame by position. A clip without an entry here makes
        // the indexing below throw, and reordering the clips gives them other volumes.
        float[] volumes = { 0.9f, 0.9f, 0.9f, 0.7f, 0.7f, 0.7f, 1f, 1f, 1f };
        audio.sounds = SoundBank.InGame.Select((clip, i) => new Sound { clip = clip, name = clip.Name, volume = volumes[i] }).ToArray();
        // Four audio sources end up on this one object, one for each separate sound, so a click, a
        // line start and the music can each have their own volume and play over one another.
        sm.ButtonClickSound = Source(o, SoundBank.ButtonClick, SoundManager.ClickVolume);
        sm.LineStartSound = Source(o, SoundBank.LineStart, SoundManager.LineStartVolume);
        sm.TimeOutSound = Source(o, SoundBank.TimeOut, SoundManager.InGameVolume);
        // The music runs from the start but stays silent until the player switches it on.
        var music = Source(o, SoundBank.BackgroundMusic, 0f);
        music.Loop = true;
        music.PlayOnCreate = true;
        sm.BackgroundMusic = music;
        // The manager holds both pictures of each switch. The buttons begin with SoundOn and
        // MusicOff, matching the state set up here.
        sm.InGameSound = Pictures.SoundOn();
        sm.NoInGameSound = Pictures.SoundOff();
        sm.musicSound = Pictures.MusicOn();
        sm.NoMusicSound = Pictures.MusicOff();
        return sm;
    }

    /// <summary>
    /// Adds a further AudioSource on every call, without looking for an existing one. A spatial
    /// blend and a Doppler level of 0 make it a flat sound that does not depend on positions in the
    /// scene.
    /// </summary>
    private static AudioSource Source(SceneObject o, AudioClip clip, float volume)
    {
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.SpatialBlend = 0;
        s.DopplerLevel = 0;
        return s;
    }

    private static Template AdManagerTemplate()
    {
        // The offer's template is made once, outside the factory, and captured by it, so ad
        // managers built from this template share the same recipe for the offer.
        var popUp = AdPopUpTemplate();
        return new Template("AdManager", parent =>
        {
            var o = new SceneObject("AdManager", parent);
            var ads = o.AddComponent<AdManager>();
            // The back key router and the pause sit on the same object as the ad manager, so they
            // live and go with it.
            ads.BackKey = o.AddComponent<BackKeyRouter>();
            ads.Pause = o.AddComponent<GamePause>();
            ads.InterstitalAdShowPeriod = InterstitialPeriod;
            // A full period of play before the first interstitial: none on a new player's first level.
            ads.RemainingTimetoShowAd = InterstitialPeriod;
            ads.gameMode = AdManager.GameModes.Menu;
            ads.WannaWatchAdPrefab = popUp;
            return o;
        });
    }

    /// <summary>The reward offer: it covers the whole screen, so no press reaches the paused game beneath.</summary>
    private static Template AdPopUpTemplate() => new("WannaWatchAd", parent =>
    {
        var root = new SceneObject("WannaWatchAd", parent);
        root.Rect.Stretch();
        // Raised to sit over the grid, so that its lower edge stays clear of the word list under it.
        root.Rect.AnchoredPosition = new Vector2(0, PopUpRise);
        var card = root.AddComponent<Image>();
        card.PreserveAspect = true;
        var popUp = root.AddComponent<AdPopUpScript>();
        Button Choice(string name, float x)
        {
            // Positions count from the middle of the raised root, so the buttons move along when
            // PopUpRise changes. At -200 and 200 with a width of 360 they leave 40 units between
            // them.
            var b = new SceneObject(name, root);
            b.Rect.Place(Centre, new Vector2(360, 133), new Vector2(x, -250));
            b.AddComponent<Image>().PreserveAspect = true;
            var button = b.AddComponent<Button>();
            b.AddComponent<ButtonClickSound>();
            return button;
        }
        popUp.Sure = Choice("Sure", -200f);
        popUp.NoThanks = Choice("NoThanks", 200f);
        return root;
    });

    private static void BuildHeader(SceneObject bg, LanguageRow partner, Captions captions)
    {
        var header = new SceneObject("Header", bg);
        // Taller than its visible part so that only the lower corners show their rounding.
        header.Rect.Place(new Vector2(0.5f, 1), new Vector2(1080, 1100), new Vector2(0, 80), new Vector2(0.5f, 1));
        var hi = header.AddComponent<Image>();
        hi.Colour = Palette.Primary;
        hi.CornerRadius = 90;

        var title = SceneKit.Label(header, "Title", captions["app.name"], 150, Colour.White, new Vector2(1000, 190), Vector2.Zero, bold: true);
        Anchor(title.Object, new Vector2(0.5f, 1), new Vector2(0, -270));
        var tagline = SceneKit.Label(header, "Tagline", captions["start.tagline"], 50, Colour.White.WithAlpha(0.85f), new Vector2(1000, 80), Vector2.Zero);
        Anchor(tagline.Object, new Vector2(0.5f, 1), new Vector2(0, -390));

        Flag(header, "flag1", partner.English, -235);
        Flag(header, "flag2", partner.Name, 235);
    }

    private static void Flag(SceneObject header, string tag, string language, float x)
    {
        // Frames 420 wide at -235 and 235 leave 50 units between them. The flag inside is inset by
        // 14, which makes the white panel show as a border.
        var frame = SceneKit.Panel(header, "Frame" + tag, new Vector2(0.5f, 1), new Vector2(420, 300), new Vector2(x, -670), Colour.White, 34);
        frame.GetComponent<Image>()!.RaycastTarget = false;
        // The tag is the same text as the object's name. No sprite is set here, so the tag is what
        // marks this image as the first or second flag.
        var flag = new SceneObject(tag, frame) { Tag = tag };
        flag.Rect.Stretch(14, 14, 14, 14);
        var image = flag.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var name = SceneKit.Label(header, "Name" + tag, language, 52, Colour.White, new Vector2(400, 80), Vector2.Zero, bold: true);
        Anchor(name.Object, new Vector2(0.5f, 1), new Vector2(x, -885));
    }

    private static Text GameCard(SceneObject bg, string name, string caption, Sprite icon, float x, Action onClick)
    {
        var card = SceneKit.Card(bg, name, new Vector2(280, 280), new Vector2(x, -472), Palette.Surface, 48, shadow: true);
        SceneKit.ClickButton(card, onClick);
        SceneKit.Icon(card, "Icon", icon, Centre, new Vector2(150, 150), new Vector2(0, 30)).PreserveAspect = true;
        // Two lines under the icon for a long name ("Kaydırmalı Bulmaca") rather than one tiny one.
        var label = SceneKit.Label(card, "Label", caption, 40, Palette.TextDark, new Vector2(260, 90), new Vector2(0, -93), bold: true);
        label.Wrap = true;
        label.ShrinkToFit = true;
        return label;
    }

    private static (Button, Image) RoundButton(SceneObject bg, string name, Sprite icon, float x)
    {
        var button = SceneKit.PictureButton(bg, name, icon, Centre, new Vector2(150, 150), new Vector2(x, -728));
        return (button, button.GetComponent<Image>()!);
    }

    /// <summary>The quit alert: an opaque dark pill with a line of text, shown for <see cref="QuitAlertSeconds"/>.</summary>
    private static SceneObject BuildQuitAlert(Stage stage, AdManagerInitializer initializer, Vector2 position)
    {
        var alert = new SceneObject(stage, "QuitAlert");
        // A radius of 75 is half the height of 150 and gives the alert fully round ends.
        alert.Rect.Place(Centre, new Vector2(880, 150), position);
        var image = alert.AddComponent<Image>();
        image.CornerRadius = 75;
        image.RaycastTarget = false;
        var script = alert.AddComponent<QuitAlertScript>();
        script.StartColor = Palette.TextDark;
        script.TextStartColor = Colour.White;
        script.WaitSeconds = QuitAlertSeconds;
        // The initializer and the alert refer to each other: the script gets the initializer here,
        // and Build stores the returned object in it.
        script.Initializer = initializer;
        var text = SceneKit.Label(alert, "Text", "", 50, Colour.White, new Vector2(820, 120), Vector2.Zero, bold: true);
        text.ShrinkToFit = true;
        // Switched off last, once the script and the label are in place, so the alert stays hidden
        // until something activates it.
        alert.SetActive(false);
        return alert;
    }

    /// <summary>
    /// Pins an object to a single point of its parent by giving both anchors the same value; the
    /// size is left as it was. The position is set after the anchors because it is measured from
    /// them.
    /// </summary>
    private static void Anchor(SceneObject o, Vector2 anchor, Vector2 position)
    {
        o.Rect.SetAnchors(anchor, anchor);
        o.Rect.AnchoredPosition = position;
    }
}
