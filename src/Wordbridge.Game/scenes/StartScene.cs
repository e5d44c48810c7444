using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>Builds the scene's objects, templates and wiring.</summary>
public static class StartScene
{
    public static void Build(Stage stage) => PlaceholderScene.Build(stage, "StartScene");
}
