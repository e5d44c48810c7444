using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

public enum ScriptVerb { Click, Press, Move, Release, Key, Wheel, Screenshot, Quit }

/// <summary>One line of an input script: at <see cref="Frame"/> (0 is the first frame), do <see cref="Verb"/>.</summary>
public sealed record ScriptAction(int Frame, ScriptVerb Verb, Vector2 Position = default, float Wheel = 0, IReadOnlyList<Key>? Keys = null, string? Path = null);
