namespace Railhaul.Engine.Core;

using Railhaul.Engine.Time;

/// <summary>
/// One frame of the game: starts, fixed steps (from the clock's accumulator), updates, sequences,
/// tweens, late updates, destroys, then scene loads. The host calls <see cref="Frame"/> once per drawn
/// frame; a test calls it with the delta it wants.
/// </summary>
public sealed class GameLoop(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;

    public void Frame(float realDelta)
    {
        // Another run made later in this flow (a test's second game) must not lend this frame its state.
        using var run = Runtime.Context.Enter();
        var clock = Runtime.Clock;
        var steps = clock.BeginFrame(realDelta);

        RunStarts();
        for (var i = 0; i < steps; i++) FixedStep();

        RunStarts();
        ForEachLive(BehaviourPhase.Update, static b => b.Update());
        Runtime.Sequences.AfterUpdate();
        Runtime.Tweens.Update();
        ForEachLive(BehaviourPhase.LateUpdate, static b => b.LateUpdate());

        Runtime.ProcessDestroys();
        Runtime.Scenes.ProcessLoads();
        Runtime.Input.EndFrame();
    }

    /// <summary>Runs frames of exactly one fixed step each; handy for tests.</summary>
    public void Frames(int count, float delta = GameClock.DefaultFixedDeltaTime)
    {
        for (var i = 0; i < count; i++) Frame(delta);
    }

    void FixedStep()
    {
        var clock = Runtime.Clock;
        clock.InFixedStep = true;
        try
        {
            ForEachLive(BehaviourPhase.FixedUpdate, static b => b.FixedUpdate());
            Runtime.RunFixedHooks(clock.FixedDeltaTime);
            clock.AdvanceFixed();
            Runtime.Sequences.AfterFixedStep();
        }
        finally
        {
            clock.InFixedStep = false;
        }
    }

    void RunStarts()
    {
        foreach (var b in Runtime.Behaviours.Snapshot())
        {
            if (b.started || !b.isActiveAndEnabled || !b.enableCalled) continue;
            b.started = true;
            b.RunGuarded(b.Start);
        }
    }

    void ForEachLive(BehaviourPhase which, Action<Behaviour> phase)
    {
        foreach (var b in Runtime.Behaviours.Snapshot(which))
            if (b.started && b.isActiveAndEnabled) b.RunGuarded(phase);
    }
}
