using System.Collections;

namespace Wordbridge.Platform;

/// <summary>Starts timed sequences and resumes them once per frame.</summary>
public sealed class SequenceRunner
{
    private readonly Stage _stage;
    private readonly List<TimedSequence> _running = new();

    internal SequenceRunner(Stage stage) => _stage = stage;

    public int Count => _running.Count(s => s.IsRunning);

    /// <summary>Starts a sequence and runs it at once up to its first wait. It stops when its owner is destroyed or hidden.</summary>
    public TimedSequence Start(SceneObject? owner, IEnumerator routine)
    {
        var seq = new TimedSequence(owner, routine);
        _running.Add(seq);
        Step(seq);
        return seq;
    }

    internal void StopOwnedBy(SceneObject owner)
    {
        foreach (var s in _running)
            if (ReferenceEquals(s.Owner, owner)) s.IsRunning = false;
    }

    /// <summary>Stops the sequences of a hidden object and of everything below it.</summary>
    internal void StopOwnedWithin(SceneObject hidden)
    {
        foreach (var s in _running)
            for (var o = s.Owner; o is not null; o = o.Parent)
                if (ReferenceEquals(o, hidden))
                {
                    s.IsRunning = false;
                    break;
                }
    }

    internal void Resume()
    {
        // Sequences started while resuming wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsRunning && Ready(s)) Step(s);
        }
        _running.RemoveAll(s => !s.IsRunning);
    }

    private bool Ready(TimedSequence s)
    {
        if (_stage.Time.FrameCount <= s.WaitFrame) return false;
        return s.Current switch
        {
            Wait.WaitSeconds w when w.Scaled => _stage.Time.GameTime - s.WaitStartGame >= w.Duration - 1e-6,
            Wait.WaitSeconds w => _stage.Time.EngineTime - s.WaitStartEngine >= w.Duration - 1e-6,
            Wait.WaitSequence w => !w.Other.IsRunning,
            _ => true,
        };
    }

    // Written out rather than through a guarded closure: sequences that resume every frame allocate nothing.
    private bool MoveNext(TimedSequence s)
    {
        if (_stage.ThrowOnComponentError) return s.Routine.MoveNext();
        try
        {
            return s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _stage.Log.Error($"timed sequence: {e}");
            return false;
        }
    }

    private void Step(TimedSequence s)
    {
        if (!MoveNext(s) || !s.IsRunning)
        {
            s.IsRunning = false;
            return;
        }
        s.Current = s.Routine.Current as Wait;
        s.WaitFrame = _stage.Time.FrameCount;
        s.WaitStartGame = _stage.Time.GameTime;
        s.WaitStartEngine = _stage.Time.EngineTime;
    }
}
