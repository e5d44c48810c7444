using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The app's audio for the whole run: music, sound effects, the click, and the current scene's two toggles.
/// The first is shared on the stage as the run's; a copy in a later scene hands its toggles to it and removes itself.
/// </summary>
public class SoundManager : Component
{
    public const float InGameVolume = 1f, LineStartVolume = 1f, ClickVolume = 0.35f, MusicVolume = 0.11f;
    /// <summary>The first slots of the three-variant groups in <see cref="InGameSounds"/>.</summary>
    public const int FoundSounds = 0, MissedSounds = 3, LevelEndSounds = 6;

    public AudioManager? InGameSounds;
    public AudioSource? ButtonClickSound;
    public AudioSource? BackgroundMusic;
    public AudioSource? LineStartSound;
    /// <summary>Played with the time-out notice, before the level is dealt anew.</summary>
    public AudioSource? TimeOutSound;
    public Sprite? InGameSound, NoInGameSound;
    public Sprite? musicSound, NoMusicSound;
    public Image? InGameSoundImage;
    public Button? InGameSoundButton;
    public Image? MusicImage;
    public Button? MusicButton;

    private bool IsInGameSoundOpen = true;
    private bool IsMusicOpen;

    /// <summary>Plays one of the three variants from <paramref name="firstSlot"/>, picked by the run's shared random source.</summary>
    public void PlayVariant(int firstSlot)
    {
        var random = Stage.Shared.Get<Random>() ?? throw new InvalidOperationException("The stage has no shared random source.");
        InGameSounds?.Play(firstSlot + random.Next(3));
    }

    public bool SoundEffectsOn => IsInGameSoundOpen;
    public bool MusicOn => IsMusicOpen;

    protected override void OnCreate()
    {
        if (Stage.Shared.Get<SoundManager>() is { } survivor)
        {
            survivor.InGameSoundButton = InGameSoundButton;
            survivor.MusicButton = MusicButton;
            survivor.InGameSoundImage = InGameSoundImage;
            survivor.MusicImage = MusicImage;
            survivor.CheckInGameSoundSprite();
            survivor.CheckMusicSprite();
            survivor.AddListenertoButton();
            Object.Destroy();
            return;
        }
        Stage.Shared.Put(this);
        AddListenertoButton();
        Object.SurvivesSceneLoads = true;
        InGameSounds = GetComponent<AudioManager>();
        // The switches and volumes as the player left them.
        IsInGameSoundOpen = AppSettings.IsOn(Prefs, AppSettings.SoundOn);
        IsMusicOpen = AppSettings.IsOn(Prefs, AppSettings.MusicOn);
        CheckInGameSoundSprite();
        CheckMusicSprite();
        ApplyVolumes();
    }

    /// <summary>Sets every source's volume from the switches and the stored volumes.</summary>
    public void ApplyVolumes()
    {
        if (IsInGameSoundOpen) VolumeUpInGame();
        else VolumeDownInGame();
        if (IsMusicOpen) VolumeUpMusic();
        else VolumeDownMusic();
    }

    public void AddListenertoButton()
    {
        InGameSoundButton?.AddAction(InGameClick);
        MusicButton?.AddAction(MusicClick);
    }

    public void CheckInGameSoundSprite()
    {
        if (InGameSoundImage is not null) InGameSoundImage.Sprite = IsInGameSoundOpen ? InGameSound : NoInGameSound;
    }

    public void CheckMusicSprite()
    {
        if (MusicImage is not null) MusicImage.Sprite = IsMusicOpen ? musicSound : NoMusicSound;
    }

    public void InGameClick()
    {
        IsInGameSoundOpen = !IsInGameSoundOpen;
        AppSettings.Set(Prefs, AppSettings.SoundOn, IsInGameSoundOpen ? 1 : 0);
        CheckInGameSoundSprite();
        if (IsInGameSoundOpen) VolumeUpInGame();
        else VolumeDownInGame();
    }

    public void MusicClick()
    {
        IsMusicOpen = !IsMusicOpen;
        AppSettings.Set(Prefs, AppSettings.MusicOn, IsMusicOpen ? 1 : 0);
        CheckMusicSprite();
        if (IsMusicOpen) VolumeUpMusic();
        else VolumeDownMusic();
    }

    public void VolumeUpInGame()
    {
        float share = AppSettings.Get(Prefs, AppSettings.SoundVolume) / 100f;
        SetInGameVolumes(LineStartVolume * share, ClickVolume * share, InGameVolume * share);
    }

    public void VolumeDownInGame() => SetInGameVolumes(0f, 0f, 0f);

    public void VolumeUpMusic()
    {
        if (BackgroundMusic is not null) BackgroundMusic.Volume = MusicVolume * AppSettings.Get(Prefs, AppSettings.MusicVolume) / 100f;
    }

    public void VolumeDownMusic()
    {
        if (BackgroundMusic is not null) BackgroundMusic.Volume = 0f;
    }

    private void SetInGameVolumes(float lineStart, float click, float inGame)
    {
        if (LineStartSound is not null) LineStartSound.Volume = lineStart;
        if (TimeOutSound is not null) TimeOutSound.Volume = inGame;
        if (ButtonClickSound is not null) ButtonClickSound.Volume = click;
        if (InGameSounds is null) return;
        foreach (var s in InGameSounds.sounds)
            if (s.source is not null) s.source.Volume = inGame;
    }
}
