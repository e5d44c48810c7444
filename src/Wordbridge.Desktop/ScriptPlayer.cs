/*
 * Plays a sorted list of actions into an InputFrame, one Build per frame with a rising index.
 * Build clears the frame, delivers the releases left by the previous call, then applies the
 * actions now due. The mouse position and held button carry over between calls. After each Build
 * the caller reads Screenshots, which the next call empties, and QuitAsked, which stays set.
 */
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>Turns a script into the input of each frame, in place of the real mouse and keyboard.</summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptAction> _actions;
    private readonly List<Key> _releaseNext = new();
    /// <summary>
    /// Moves forward only, so an action listed behind one for a later frame waits for that one.
    /// </summary>
    private int _next;
    private Vector2 _mouse;
    private bool _held, _releaseMouseNext;

    public ScriptPlayer(InputScript script) => _actions = script.Actions;

    /// <summary>Screenshots asked for at the frame just built.</summary>
    public List<string> Screenshots { get; } = new();
    public bool QuitAsked { get; private set; }

    /// <summary>Fills <paramref name="frame"/> with frame <paramref name="index"/>'s input.</summary>
    public void Build(long index, InputFrame frame)
    {
        Clear(frame);
        Screenshots.Clear();
        // Releases come before new actions, so a click at frame 5 is released at frame 6, even if
        // another click starts there.
        if (_releaseMouseNext)
        {
            _releaseMouseNext = false;
            _held = false;
            frame.PrimaryReleased = true;
        }
        foreach (var k in _releaseNext) frame.KeysReleased.Add(k);
        _releaseNext.Clear();
        // Actions of skipped frames are caught up here, together in one frame.
        while (_next < _actions.Count && _actions[_next].Frame <= index)
            Apply(_actions[_next++], frame);
        // Written after the actions, so the last position wins.
        frame.MousePosition = _mouse;
        frame.PrimaryHeld = _held;
    }

    private void Apply(ScriptAction a, InputFrame frame)
    {
        switch (a.Verb)
        {
            case ScriptVerb.Click:
                _mouse = a.Position;
                _held = true;
                _releaseMouseNext = true;
                frame.PrimaryPressed = true;
                break;
            case ScriptVerb.Press:
                _mouse = a.Position;
                _held = true;
                frame.PrimaryPressed = true;
                break;
            case ScriptVerb.Move:
                _mouse = a.Position;
                break;
            case ScriptVerb.Release:
                _mouse = a.Position;
                // No release is reported unless the button was down.
                if (_held) frame.PrimaryReleased = true;
                _held = false;
                break;
            case ScriptVerb.Wheel:
                _mouse = a.Position;
                frame.Wheel += a.Wheel;
                break;
            case ScriptVerb.Key:
                foreach (var k in a.Keys!)
                {
                    frame.KeysPressed.Add(k);
                    frame.KeysHeld.Add(k);
                    // A key is held for one frame; its release goes out with the next Build.
                    _releaseNext.Add(k);
                }
                break;
            case ScriptVerb.Screenshot:
                Screenshots.Add(a.Path!);
                break;
            case ScriptVerb.Quit:
                QuitAsked = true;
                break;
        }
    }

    internal static void Clear(InputFrame frame)
    {
        frame.PrimaryHeld = frame.PrimaryPressed = frame.PrimaryReleased = false;
        frame.Wheel = 0;
        frame.Touches.Clear();
        frame.KeysHeld.Clear();
        frame.KeysPressed.Clear();
        frame.KeysReleased.Clear();
    }
}
