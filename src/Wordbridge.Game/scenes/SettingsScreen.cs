using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The settings over the start screen, opened by its gear: one row per entry of <see cref="Rows"/>, each a caption
/// on the left and its control on the right. Every change is stored and takes effect at once. Escape or the close
/// button closes it.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const float RowHeight = 124f, CardWidth = 980f, ControlsX = -40f;

    /// <summary>One row: its object's name, its caption key, and what it puts on the row's right.</summary>
    public sealed record Row(string Name, string CaptionKey, Action<SettingsScreen, SceneObject> Build);

    /// <summary>The rows, top to bottom; a new setting is one more entry.</summary>
    public static readonly List<Row> Rows = new()
    {
        new("SoundVolume", "settings.sound_volume", (s, row) => s.Stepper(row, AppSettings.SoundVolume, 10, s.Volumes)),
        new("MusicVolume", "settings.music_volume", (s, row) => s.Stepper(row, AppSettings.MusicVolume, 10, s.Volumes)),
        new("Relaxed", "settings.relaxed", (s, row) => s.Toggle(row, AppSettings.Relaxed, null)),
        new("TextSize", "settings.text_size", (s, row) => s.Choices(row, AppSettings.TextSize, s.Platform)),
        new("SafeColours", "settings.safe_colours", (s, row) => s.Toggle(row, AppSettings.SafeColours, null)),
        new("ReducedMotion", "settings.reduced_motion", (s, row) => s.Toggle(row, AppSettings.ReducedMotion, s.Platform)),
        new("Fullscreen", "settings.fullscreen", (s, row) => s.Toggle(row, AppSettings.Fullscreen, null)),
        new("SudokuClearMarks", "settings.sudoku_clear_marks", (s, row) => s.Toggle(row, Sudoku.ClearMarks, null)),
        new("DailyGoal", "learning.daily_goal", (s, row) => s.Choices(row, AppSettings.DailyGoal, null, v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        new("Language", "settings.language", (s, row) => s.LanguageButton(row)),
    };

    private PairChooser? _chooser;
    private readonly List<Action> _refresh = new();

    /// <summary>Builds the screen, hidden, over <paramref name="parent"/>; its language row opens <paramref name="chooser"/>.</summary>
    public static SettingsScreen Build(SceneObject parent, PairChooser chooser)
    {
        var captions = Captions.Of(parent.Stage);
        var root = new SceneObject("Settings", parent);
        root.Rect.Stretch();
        root.AddComponent<Image>().Colour = Palette.TextDark.WithAlpha(0.6f);
        var screen = root.AddComponent<SettingsScreen>();
        screen._chooser = chooser;

        float height = 200 + RowHeight * Rows.Count + 30;
        var card = SceneKit.DialogCard(root, new Vector2(CardWidth, height), captions["settings.title"], 64, CardWidth - 280, -95, screen.Close);

        for (int i = 0; i < Rows.Count; i++)
        {
            var r = Rows[i];
            var row = SceneKit.Panel(card, r.Name, new Vector2(0.5f, 1), new Vector2(CardWidth - 60, RowHeight - 14), new Vector2(0, -190 - RowHeight * i - RowHeight / 2), Palette.SurfaceAlt, 30);
            var caption = SceneKit.Label(row, "Caption", captions[r.CaptionKey], 42, Palette.TextDark, new Vector2(0, 0.5f), new Vector2(400, RowHeight - 24), new Vector2(30 + 200, 0), bold: true);
            caption.Alignment = TextAlign.Left;
            caption.Wrap = true;
            caption.ShrinkToFit = true;
            r.Build(screen, row);
        }
        root.SetActive(false);
        return screen;
    }

    public void Open()
    {
        foreach (var r in _refresh) r();
        Object.SetActive(true);
        Object.SetAsLastSibling();
    }

    public void Close()
    {
        Object.SetActive(false);
        Stage.Focus.Clear();
    }

    protected override void OnTick()
    {
        // Taken when it goes down, so that its release does not also reach the start screen's quit alert.
        if (Input.TakeDown(Key.Escape)) Close();
    }

    private void Volumes() => Stage.Shared.Get<SoundManager>()?.ApplyVolumes();

    private void Platform() => AppSettings.Apply(Stage);

    // ---- controls --------------------------------------------------------------------------------------------

    /// <summary>An on and off switch: a pill that slides its knob and takes the success colour while on.</summary>
    public void Toggle(SceneObject row, AppSettings.Setting setting, Action? changed)
    {
        var pill = SceneKit.Pill(row, "Switch", new Vector2(1, 0.5f), new Vector2(150, 80), new Vector2(ControlsX - 75, 0), Palette.Locked);
        var knob = SceneKit.Panel(pill, "Knob", SceneKit.Centre, new Vector2(64, 64), Vector2.Zero, Palette.Surface, 32);
        knob.GetComponent<Image>()!.RaycastTarget = false;
        void Show()
        {
            bool on = AppSettings.IsOn(Prefs, setting);
            pill.GetComponent<Image>()!.Colour = on ? Palette.Success : Palette.TextMuted;
            knob.Rect.AnchoredPosition = new Vector2(on ? 35 : -35, 0);
        }
        SceneKit.ClickButton(pill, () =>
        {
            AppSettings.Set(Prefs, setting, AppSettings.IsOn(Prefs, setting) ? 0 : 1);
            Show();
            changed?.Invoke();
        });
        _refresh.Add(Show);
        Show();
    }

    /// <summary>A value in percent between a minus and a plus button, by <paramref name="step"/>.</summary>
    public void Stepper(SceneObject row, AppSettings.Setting setting, int step, Action changed)
    {
        var value = SceneKit.Label(row, "Value", "", 44, Palette.TextDark, new Vector2(1, 0.5f), new Vector2(150, 80), new Vector2(ControlsX - 200, 0), bold: true);
        void Show() => value.Content = Captions.Of(Stage).Format("settings.percent", AppSettings.Get(Prefs, setting));
        void Add(string name, string sign, float x, int by)
        {
            var b = SceneKit.Pill(row, name, new Vector2(1, 0.5f), new Vector2(90, 90), new Vector2(x, 0), Palette.PrimaryDark);
            SceneKit.Label(b, "Sign", sign, 60, Colour.White, new Vector2(90, 90), Vector2.Zero, bold: true);
            SceneKit.ClickButton(b, () =>
            {
                AppSettings.Set(Prefs, setting, Math.Clamp(AppSettings.Get(Prefs, setting) + by, setting.Min, setting.Max));
                Show();
                changed();
            });
        }
        Add("Less", "\u2212", ControlsX - 340, -step);
        Add("More", "+", ControlsX - 45, step);
        _refresh.Add(Show);
        Show();
    }

    /// <summary>One button per allowed value; the chosen one filled.</summary>
    /// <param name="label">How a value reads on its button: a percent unless given.</param>
    public void Choices(SceneObject row, AppSettings.Setting setting, Action? changed, Func<int, string>? label = null)
    {
        var values = setting.Only ?? new[] { setting.Min, setting.Max };
        var buttons = new List<(int Value, Image Image, Text Text)>();
        void Show()
        {
            int current = AppSettings.Get(Prefs, setting);
            foreach (var (v, image, text) in buttons)
            {
                image.Colour = v == current ? Palette.PrimaryDark : Palette.Surface;
                text.Colour = v == current ? Colour.White : Palette.PrimaryDark;
            }
        }
        for (int i = 0; i < values.Length; i++)
        {
            int v = values[i];
            var b = SceneKit.Pill(row, "Choice" + v, new Vector2(1, 0.5f), new Vector2(130, 84), new Vector2(ControlsX - 65 - 140 * (values.Length - 1 - i), 0), Palette.Surface);
            b.AddComponent<Outline>().Colour = Palette.PrimaryDark;
            var t = SceneKit.Label(b, "Value", label?.Invoke(v) ?? Captions.Of(Stage).Format("settings.percent", v), 36, Palette.PrimaryDark, new Vector2(120, 80), Vector2.Zero, bold: true);
            t.ShrinkToFit = true;
            buttons.Add((v, b.GetComponent<Image>()!, t));
            SceneKit.ClickButton(b, () =>
            {
                AppSettings.Set(Prefs, setting, v);
                Show();
                changed?.Invoke();
            });
        }
        _refresh.Add(Show);
        Show();
    }

    /// <summary>The running pack's flag and name; pressed, the pair chooser.</summary>
    public void LanguageButton(SceneObject row)
    {
        var pack = Languages.OfPack(SceneKit.PackCode(Stage));
        var b = SceneKit.Pill(row, "Choose", new Vector2(1, 0.5f), new Vector2(400, 90), new Vector2(ControlsX - 200, 0), Palette.PrimaryDark);
        if (pack is not null)
        {
            SceneKit.Icon(b, "Flag", Pictures.Flag(pack), new Vector2(0, 0.5f), new Vector2(90, 60), new Vector2(70, 0)).PreserveAspect = true;
            var name = SceneKit.Label(b, "Name", pack.Name, 40, Colour.White, new Vector2(0, 0.5f), new Vector2(260, 80), new Vector2(250, 0), bold: true);
            name.ShrinkToFit = true;
        }
        SceneKit.ClickButton(b, () =>
        {
            Close();
            _chooser?.Open();
        });
    }
}
