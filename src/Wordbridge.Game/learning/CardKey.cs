namespace Wordbridge.Game.Learning;

/// <summary>
/// A pair within a pack: the word file's category slug ("animals") and the English entry as the file spells it
/// ("ice*cream"). Keyed by text, not position, so reordering a word file keeps every pair's history.
/// </summary>
public readonly record struct CardKey(string Category, string Entry);
