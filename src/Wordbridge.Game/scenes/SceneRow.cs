using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// One scene of the table: its build index, name, the words the command line lists it by and its builder; a side
/// game also has its card on the start screen (<paramref name="Card"/>).
/// </summary>
public sealed record SceneRow(int Index, string Name, string Described, Action<Stage, GameOptions> Build, GameCard? Card = null);

/// <summary>A side game's card on the start screen: the card object's name, the caption key of its title and its icon.</summary>
public sealed record GameCard(string ObjectName, string TitleKey, Func<Sprite> Icon);
