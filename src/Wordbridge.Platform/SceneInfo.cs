namespace Wordbridge.Platform;

/// <summary>The loaded scene, as passed to the scene-loaded notification.</summary>
public readonly record struct SceneInfo(string Name, int BuildIndex);
