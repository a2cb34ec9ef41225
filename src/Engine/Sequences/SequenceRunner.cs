namespace Railhaul.Engine.Sequences;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Time;

/// <summary>A running timed sequence; stopping it ends it at its current wait.</summary>
public sealed class SequenceHandle
{
    internal readonly Behaviour? Owner;
    // The routine running now; the ones that yielded it wait in Outer, made only when a sequence first nests.
    internal IEnumerator? Top;
    internal Stack<IEnumerator>? Outer;
    internal WaitInstruction? Waiting;
    internal SequenceHandle? AwaitedSequence;
    internal double WakeAt;
    internal int YieldedOnFrame;

    internal SequenceHandle(IEnumerator routine, Behaviour? owner)
    {
        Top = routine;
        Owner = owner;
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Runs timed sequences on the game clock: frame waits, game-time, real-time and fixed-step waits.</summary>
public sealed class SequenceRunner
{
    readonly GameClock clock;
    readonly List<SequenceHandle> running = [];

    public SequenceRunner(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    /// <summary>Starts a sequence; it runs at once up to its first wait.</summary>
    public SequenceHandle Start(IEnumerator routine, Behaviour? owner = null)
    {
        var handle = new SequenceHandle(routine, owner);
        if (owner is not null && !IsOwnerActive(owner))
        {
            // It would be stopped at its first wait anyway; running its first part would act for a hidden object.
            Log.Warning($"Sequence {routine} not started: '{owner.gameObject.name}' is inactive or destroyed");
            handle.IsRunning = false;
            return handle;
        }
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var h in running)
            if (h.Owner == owner) h.IsRunning = false;
    }

    /// <summary>Resumes sequences waiting for a fixed step; called after each fixed step.</summary>
    internal void AfterFixedStep() => Resume(fixedPhase: true);

    /// <summary>Resumes sequences whose frame, time or condition wait is over; called once per frame after Update.</summary>
    internal void AfterUpdate() => Resume(fixedPhase: false);

    void Resume(bool fixedPhase)
    {
        // Sequences only ever join the end of the list while this runs: the ones that were there are visited, the new wait.
        for (int i = 0, n = running.Count; i < n; i++)
        {
            var h = running[i];
            if (!h.IsRunning) continue;
            if (h.Owner is { } owner && !IsOwnerActive(owner))
            {
                h.IsRunning = false;
                continue;
            }
            if (IsReady(h, fixedPhase)) Advance(h);
        }
        running.RemoveAll(h => !h.IsRunning);
    }

    static bool IsOwnerActive(Behaviour owner) => !owner.IsDestroyed && owner.gameObject.activeInHierarchy;

    bool IsReady(SequenceHandle h, bool fixedPhase)
    {
        var w = h.Waiting;
        if (fixedPhase) return w is WaitFixedStep;
        if (w is WaitFixedStep) return false;
        // A wait that began this frame ends no earlier than the next frame.
        if (h.YieldedOnFrame == clock.FrameCount) return false;
        return w switch
        {
            null => h.AwaitedSequence is not { IsRunning: true },
            WaitGameSeconds => clock.HasReached(h.WakeAt),
            WaitRealSeconds => clock.HasReachedUnscaled(h.WakeAt),
            WaitUntilCondition u => Holds(h, u),
            _ => true,
        };
    }

    static bool Holds(SequenceHandle h, WaitUntilCondition wait)
    {
        try { return wait.Condition(); }
        catch (Exception e)
        {
            Log.Error(e);
            h.IsRunning = false;
            return false;
        }
    }

    void Advance(SequenceHandle h)
    {
        while (h.IsRunning && h.Top is { } top)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error(e);
                h.IsRunning = false;
                return;
            }
            if (!moved)
            {
                h.Top = h.Outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            h.AwaitedSequence = null;
            switch (top.Current)
            {
                case IEnumerator nested:
                    (h.Outer ??= new()).Push(top);
                    h.Top = nested;
                    continue;
                case SequenceHandle other:
                    // Waiting for a sequence started elsewhere; yielding it must not pass as a one-frame wait.
                    h.Waiting = null;
                    h.AwaitedSequence = other;
                    break;
                case WaitInstruction w:
                    h.Waiting = w;
                    h.WakeAt = w switch
                    {
                        WaitGameSeconds g => clock.TimeExact + g.Seconds,
                        WaitRealSeconds r => clock.UnscaledTimeExact + r.Seconds,
                        _ => 0,
                    };
                    break;
                default:
                    h.Waiting = null;
                    break;
            }
            h.YieldedOnFrame = clock.FrameCount;
            return;
        }
        h.IsRunning = false;
    }
}
