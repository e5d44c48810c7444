using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>Builds the scene's objects, templates and wiring.</summary>
public static class WordSearchScene
{
    public static void Build(Stage stage) => PlaceholderScene.Build(stage, "WordSearchScene");
}
