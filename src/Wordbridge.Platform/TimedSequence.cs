using System.Collections;

namespace Wordbridge.Platform;

/// <summary>Handle of a running timed sequence (an iterator that yields <see cref="Wait"/>s).</summary>
public sealed class TimedSequence
{
    internal TimedSequence(SceneObject? owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal SceneObject? Owner { get; }
    internal IEnumerator Routine { get; }
    internal Wait? Current;
    internal long WaitFrame;
    internal double WaitStartGame;
    internal double WaitStartEngine;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
