using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

/// <summary>
/// The real start screen and tutorial beside small stand-in scenes for the word search (2) and the other games
/// (3 to 5): each stand-in has a <see cref="LoadScreen"/>, the tagged caption texts, a flag image, a Menu and a
/// Playing back button that count their presses, and optionally a second copy of the long-lived managers. The
/// tutorial carries the tagged texts and flag too, to show that its load dresses nothing.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    public const string Untouched = "untouched";

    private ShellFixture(LanguageAsset pack, Action<Stage>? extraInWordSearch)
    {
        Pack = pack;
        var scenes = new List<SceneDefinition>
        {
            new("StartScreen", 0, s => StartScene.Build(s, pack)),
            new("Tutorial", 1, s =>
            {
                TutorialScene.Build(s);
                Tagged(s);
            }),
            new("WordSearch", 2, s => StandIn(s, extraInWordSearch)),
        };
        for (int i = 3; i <= 5; i++) scenes.Add(new SceneDefinition("Game" + i, i, s => StandIn(s, null)));
        Test = TestStage.Bare(scenes.ToArray());
        // As the app's wiring does: the run's pack is shared before the first scene.
        Test.Stage.Shared.Put(pack);
        Test.Stage.Shared.Put(Captions.For(pack.AssetLanguage, Test.Stage.Log));
    }

    public TestStage Test { get; }
    public Stage Stage => Test.Stage;
    public LanguageAsset Pack { get; }
    public int MenuPresses { get; private set; }
    public int PlayingPresses { get; private set; }

    public AdManager Ads => Stage.FindFirst<AdManager>() ?? throw new InvalidOperationException("No ad manager.");

    /// <summary>Boots on the start screen and runs its first frames.</summary>
    public static ShellFixture Start(LanguageAsset? pack = null, Action<Stage>? extraInWordSearch = null, Action<Stage>? beforeLoad = null)
    {
        var f = new ShellFixture(pack ?? LanguagePacks.For("es"), extraInWordSearch);
        beforeLoad?.Invoke(f.Stage);
        f.Stage.LoadSceneNow(0);
        f.Test.Step(2);
        return f;
    }

    public void Load(int index)
    {
        Stage.LoadScene(index);
        Test.Step(2);
    }

    /// <summary>A frame in which the back key goes down (and is not yet released).</summary>
    public void BackKeyDown()
    {
        var frame = new InputFrame();
        frame.KeysPressed.Add(Key.Escape);
        frame.KeysHeld.Add(Key.Escape);
        Stage.Step(TestStage.FrameTime, frame);
    }

    private void StandIn(Stage stage, Action<Stage>? extra)
    {
        new SceneObject(stage, "LoadScreen").AddComponent<LoadScreen>();
        Tagged(stage);
        BackButton(stage, "MenuBack", AdManager.GameModes.Menu, () => MenuPresses++);
        BackButton(stage, "PlayingBack", AdManager.GameModes.Playing, () => PlayingPresses++);
        extra?.Invoke(stage);
    }

    // Objects with the tags the language pack dresses, on the start screen and in the word search.
    private static void Tagged(Stage stage)
    {
        foreach (var tag in new[] { "backButton", "nextLevel", "categories" })
            new SceneObject(stage, tag + "Text") { Tag = tag }.AddComponent<Text>().Content = Untouched;
        new SceneObject(stage, "Flag") { Tag = "flag1" }.AddComponent<Image>();
    }

    public static BackButtonComponent BackButton(Stage stage, string name, AdManager.GameModes mode, Action onClick)
    {
        var o = new SceneObject(stage, name);
        o.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        o.AddComponent<Image>();
        o.AddComponent<Button>().AddAction(onClick);
        var b = o.AddComponent<BackButtonComponent>();
        b.ButtonMode = mode;
        return b;
    }

    public void Dispose() => Test.Dispose();
}
