using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>A scene may carry it; it does nothing.</summary>
public class OpenLink : Component;
