using Wordbridge.Platform;

namespace Wordbridge.Game.Packs;

/// <summary>The build's pair of word-search languages; the first instance survives scene loads, later copies remove themselves.</summary>
public class LanguageManager : Component
{
    public static LanguageManager? Instance { get; private set; }

    public LanguageRow Language1 = Languages.English;
    public LanguageRow Language2 = Languages.English;

    protected override void OnCreate() => SingleInstance.Claim(this, Instance, m => Instance = m);
}
