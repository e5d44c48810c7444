using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The pair chooser over the start screen: one row per pack (its flag, its language's own name, "English - Deutsch",
/// and how many of its words the player has met); a row switches the running pack at once. Escape or the close
/// button closes it; its shade keeps presses off the screen under it.
/// </summary>
public sealed class PairChooser : Component
{
    public const float RowHeight = 170f, CardWidth = 940f;

    /// <summary>Builds the chooser, hidden, over <paramref name="parent"/>.</summary>
    public static PairChooser Build(SceneObject parent, Learner? learner)
    {
        var stage = parent.Stage;
        string current = SceneKit.PackCode(stage);
        var captions = Captions.Of(stage);
        var root = new SceneObject("PairChooser", parent);
        root.Rect.Stretch();
        var shade = root.AddComponent<Image>();
        shade.Colour = Palette.TextDark.WithAlpha(0.6f);
        var chooser = root.AddComponent<PairChooser>();

        var packs = Languages.Packs;
        float height = 220 + RowHeight * packs.Count + 40;
        var card = SceneKit.DialogCard(root, new Vector2(CardWidth, height), captions["chooser.title"], 60, CardWidth - 260, -100, chooser.Close);

        for (int i = 0; i < packs.Count; i++)
        {
            var row = packs[i];
            string code = row.Code;
            bool here = code == current;
            float y = -210 - RowHeight * i - RowHeight / 2;
            var pill = SceneKit.Panel(card, "Pack " + code, new Vector2(0.5f, 1), new Vector2(CardWidth - 80, RowHeight - 20), new Vector2(0, y),
                here ? Ink.Lighten(Palette.Primary, 0.82f) : Palette.SurfaceAlt, 32);
            if (here) pill.AddComponent<Outline>().Colour = Palette.PrimaryDark;
            SceneKit.ClickButton(pill, () => chooser.Choose(code));
            SceneKit.Icon(pill, "Flag", Pictures.Flag(row), new Vector2(0, 0.5f), new Vector2(150, 100), new Vector2(105, 0)).PreserveAspect = true;
            string native = row.Name;
            var name = SceneKit.Label(pill, "Name", native, 50, Palette.TextDark, new Vector2(0, 0.5f), new Vector2(400, 70), new Vector2(400, 25), bold: true);
            name.Alignment = TextAlign.Left;
            name.ShrinkToFit = true;
            var pair = SceneKit.Label(pill, "Pair", Languages.English.Name + " - " + native, 36, Palette.TextMuted, new Vector2(0, 0.5f), new Vector2(400, 54), new Vector2(400, -35));
            pair.Alignment = TextAlign.Left;
            pair.ShrinkToFit = true;
            // A word is met once, whichever of its directions the record holds.
            int met = learner?.Record.Cards(code).Select(c => (c.Category, c.Entry)).Distinct().Count() ?? 0;
            var count = SceneKit.Label(pill, "Met", captions.Plural("chooser.words_met", met), 36, Palette.TextMuted, new Vector2(1, 0.5f), new Vector2(250, 90), new Vector2(-150, 0), bold: true);
            count.Wrap = true;
            count.Alignment = TextAlign.Right;
            count.ShrinkToFit = true;
        }
        root.SetActive(false);
        return chooser;
    }

    public void Open()
    {
        Object.SetActive(true);
        Object.SetAsLastSibling();
    }

    public void Close()
    {
        Object.SetActive(false);
        Stage.Focus.Clear();
    }

    private void Choose(string code)
    {
        Close();
        if (code != SceneKit.PackCode(Stage)) GameApp.SwitchPack(Stage, code);
    }

    protected override void OnTick()
    {
        // Taken when it goes down, so that its release does not also reach the start screen's quit alert.
        if (Input.TakeDown(Key.Escape)) Close();
    }
}
