/*
 * Runs iterator methods as sequences on the engine's runner, moves time on by whole frames through
 * EngineFixture, and checks on which frame each one resumes. A sequence runs to its first yield
 * inside Start, so the expected counts include that first pass before any frame. Most tests record
 * progress in a shared list of steps, whose order is then compared. The later tests cover what
 * ends a sequence early: its handle, its owner, an exception or an inactive object.
 */
namespace Railhaul.Engine.Tests.Sequences;

using System.Collections;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.Tests.Core;
using Railhaul.Engine.Tests.Logging;

public class SequenceTests
{
    readonly EngineFixture f = new();
    readonly List<string> steps = [];

    SequenceRunner Runner => f.Runtime.Sequences;

    /// <summary>
    /// The label is added only once the wait has ended, so steps lists the finished waits in order
    /// of finishing.
    /// </summary>
    IEnumerator WaitThen(WaitInstruction wait, string label)
    {
        yield return wait;
        steps.Add(label);
    }

    [Fact]
    public void A_game_time_wait_ends_on_the_first_frame_that_reaches_it_and_a_pause_holds_it()
    {
        Runner.Start(WaitThen(Wait.Seconds(0.1f), "done"));

        // Four frames reach 0.08 of the 0.1 seconds. The fifty paused frames add nothing, so the
        // single frame after the pause brings the wait to 0.1 and ends it.
        f.Frames(4, 0.02f);
        Assert.Empty(steps);
        f.Clock.TimeScale = 0;
        f.Frames(50, 0.02f);
        Assert.Empty(steps);
        f.Clock.TimeScale = 1;
        f.Frame(0.02f);
        Assert.Equal(["done"], steps);
    }

    [Fact]
    public void A_real_time_wait_runs_through_a_pause()
    {
        f.Clock.TimeScale = 0;
        Runner.Start(WaitThen(Wait.RealSeconds(0.1f), "real"));
        Runner.Start(WaitThen(Wait.Seconds(0.1f), "game"));

        // Five frames make 0.1 real seconds, while at time scale 0 the game-time wait has not
        // advanced at all.
        f.Frames(5, 0.02f);

        Assert.Equal(["real"], steps);
    }

    [Fact]
    public void A_short_wait_in_a_loop_advances_exactly_once_per_frame()
    {
        var ticks = 0;
        Runner.Start(Loop());

        // A runner that let one frame satisfy several of these short waits would count more than
        // 31; one that sometimes needed a second frame would count fewer.
        f.Frames(30);
        Assert.Equal(31, ticks); // the first pass runs when started, then one per frame

        IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(0.01f);
            }
        }
    }

    [Fact]
    public void Yielding_null_waits_one_frame_and_a_sequence_started_mid_frame_does_not_resume_in_it()
    {
        var frames = new List<int>();
        f.Spawn("starter").OnUpdate = r =>
        {
            // The start happens inside the update of frame 1, and the first part records 1 at
            // once. If the runner also resumed it later in that frame, the list would begin 1, 1.
            if (r.Runtime.Clock.FrameCount == 1) r.StartSequence(Record());
        };

        f.Frames(4);

        Assert.Equal([1, 2, 3], frames);

        IEnumerator Record()
        {
            frames.Add(f.Clock.FrameCount);
            yield return null;
            frames.Add(f.Clock.FrameCount);
            yield return null;
            frames.Add(f.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_fixed_step_wait_resumes_after_each_fixed_step_including_several_in_one_frame()
    {
        var seen = new List<(int Frame, float FixedTime)>();
        Runner.Start(Loop());

        f.Frame(0.05f); // two steps, 0.01 carried
        f.Frame(0.01f); // one
        f.Frame(0.01f); // none

        // Fixed steps are 0.02 long, so 0.05 holds two and the carried 0.01 completes a third in
        // frame 2. Times are rounded because adding up floats need not give exactly 0.06.
        Assert.Equal([(1, 0.02f), (1, 0.04f), (2, 0.06f)], seen.Select(s => (s.Frame, MathF.Round(s.FixedTime, 4))));

        IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                seen.Add((f.Clock.FrameCount, f.Clock.FixedTime));
            }
        }
    }

    [Fact]
    public void Wait_until_resumes_on_the_frame_after_the_condition_holds()
    {
        var open = false;
        Runner.Start(WaitThen(Wait.Until(() => open), "until"));
        Runner.Start(WaitThen(Wait.While(() => !open), "while"));

        f.Frames(3);
        Assert.Empty(steps);
        // The condition changes between frames, so both waits see it on the next one. While is
        // given the negated condition and must therefore end together with Until, in the order
        // they were started.
        open = true;
        f.Frame();
        Assert.Equal(["until", "while"], steps);
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_before_the_outer_one_goes_on()
    {
        Runner.Start(Outer());

        // The inner wait of 0.05 needs three frames of 0.02, so ten leave room for both sequences
        // to end.
        f.Frames(10, 0.02f);

        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer start");
            yield return Inner();
            steps.Add("outer end");
        }

        IEnumerator Inner()
        {
            steps.Add("inner start");
            yield return Wait.Seconds(0.05f);
            steps.Add("inner end");
        }
    }

    [Fact]
    public void Yielding_the_handle_of_another_sequence_waits_until_it_ends()
    {
        Runner.Start(Outer());

        // Three frames make 0.06 of the other sequence's 0.08 seconds, so it is still waiting. Six
        // are enough for it to end and for the outer one to go on after it.
        f.Frames(3, 0.02f);
        Assert.Equal(["outer start"], steps);
        f.Frames(3, 0.02f);
        Assert.Equal(["outer start", "other end", "outer end"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer start");
            yield return Runner.Start(WaitThen(Wait.Seconds(0.08f), "other end"));
            steps.Add("outer end");
        }
    }

    [Fact]
    public void Waiting_allocates_nothing_per_frame_for_frame_time_nested_and_sequence_waits()
    {
        // The wait objects are made once and yielded again on each pass, because creating one
        // inside a loop would itself allocate. This also requires that a wait can be used again
        // after it has ended.
        var realWait = Wait.RealSeconds(0.001f);
        var gameWait = Wait.Seconds(0.03f);
        var forever = Runner.Start(Forever(null));
        Runner.Start(Forever(realWait));
        Runner.Start(Outer());
        Runner.Start(AwaitForever());
        // These frames come before the measurement so that one-time costs, such as compiling
        // methods and growing lists, are not counted.
        f.Frames(10, 0.02f);

        // The counter covers only the current thread, so work on other threads does not change the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(100, 0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would prove little if the sequences had ended, so one of them must still be
        // running.
        Assert.True(forever.IsRunning);

        IEnumerator Forever(WaitInstruction? wait)
        {
            while (true) yield return wait;
        }

        IEnumerator Outer()
        {
            yield return Forever(gameWait);
        }

        IEnumerator AwaitForever()
        {
            yield return forever;
        }
    }

    [Fact]
    public void A_stopped_handle_never_resumes_and_a_finished_one_reports_it()
    {
        var stopped = Runner.Start(WaitThen(Wait.Seconds(0.02f), "stopped"));
        var finished = Runner.Start(WaitThen(Wait.Seconds(0.02f), "finished"));

        // Stopped before any frame has passed, so its label must never appear, although its wait
        // is as long as the other one's.
        stopped.Stop();
        f.Frames(3, 0.02f);

        Assert.Equal(["finished"], steps);
        Assert.False(stopped.IsRunning);
        Assert.False(finished.IsRunning);
        // Both the stopped and the finished sequence must have left the runner, not merely be
        // marked as ended.
        Assert.Equal(0, Runner.Count);
    }

    [Fact]
    public void A_sequence_owned_by_a_behaviour_stops_when_its_object_is_deactivated_or_destroyed()
    {
        var hidden = f.Spawn("hidden");
        var parentOfHidden = f.Spawn("parent");
        hidden.transform.SetParent(parentOfHidden.transform);
        var doomed = f.Spawn("doomed");
        var survivor = f.Spawn("survivor");
        // ToArray makes the starts happen here. Select alone is lazy, and the sequences would then
        // start only when the handles are checked at the end.
        var handles = new[] { hidden, doomed, survivor }.Select(r => r.StartSequence(WaitThen(Wait.Seconds(0.05f), r.Label))).ToArray();

        // Only the parent is deactivated, so the child's sequence has to stop because of its place
        // in the hierarchy. Activating the parent again must not bring the sequence back.
        parentOfHidden.gameObject.SetActive(false);
        doomed.Destroy(doomed.gameObject);
        f.Frame(0.02f);
        parentOfHidden.gameObject.SetActive(true);
        f.Frames(5, 0.02f);

        Assert.Equal(["survivor"], steps);
        Assert.All(handles, h => Assert.False(h.IsRunning));
    }

    [Fact]
    public void Disabling_a_behaviour_does_not_stop_its_sequences_but_stop_all_does()
    {
        var a = f.Spawn("a");
        a.StartSequence(WaitThen(Wait.Seconds(0.02f), "first"));
        // The component is disabled while its object stays active, and that difference is what
        // keeps the sequence running here.
        a.enabled = false;
        f.Frames(2, 0.02f);
        Assert.Equal(["first"], steps);

        a.StartSequence(WaitThen(Wait.Seconds(0.02f), "second"));
        // The second wait would have ended within the next two frames, so the unchanged list shows
        // that it was stopped.
        a.StopAllSequences();
        f.Frames(2, 0.02f);
        Assert.Equal(["first"], steps);
    }
}

public class SequenceFailureTests
{
    [Fact]
    public void A_failing_sequence_or_condition_is_logged_and_stopped_while_the_others_run_on()
    {
        // Captures the log for the length of the test. The marked texts in the exceptions tie the
        // entries found later to this test's own failures.
        using var log = new LogCapture();
        var f = new EngineFixture();
        var ticks = 0;
        var failing = f.Runtime.Sequences.Start(Throws());
        var badCondition = f.Runtime.Sequences.Start(BadCondition());
        f.Runtime.Sequences.Start(Counts());
        var updates = 0;
        f.Spawn("a").OnLate = _ => updates++;

        f.Frames(3);

        Assert.False(failing.IsRunning);
        Assert.False(badCondition.IsRunning);
        // Four ticks are the pass at the start plus one for each of three frames. Three late
        // updates show that each frame also went on past the failures.
        Assert.Equal(4, ticks);
        Assert.Equal(3, updates);
        Assert.Contains(log.Errors, e => e.Contains("sequence failed 51a"));
        Assert.Contains(log.Errors, e => e.Contains("condition failed 51a"));

        IEnumerator Throws()
        {
            // Waiting a frame first makes the exception come out while the runner resumes the
            // sequence, not out of the call to Start.
            yield return null;
            throw new InvalidOperationException("sequence failed 51a");
        }

        IEnumerator BadCondition()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("condition failed 51a"));
        }

        IEnumerator Counts()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        using var log = new LogCapture();
        var f = new EngineFixture();
        var a = f.Spawn("a");
        a.gameObject.SetActive(false);
        var ran = false;

        // The refused start runs no part of the body, not even up to the first yield, yet it
        // returns a handle that can be asked whether it is running.
        var handle = a.StartSequence(Body());

        Assert.False(ran);
        Assert.False(handle.IsRunning);
        Assert.Contains(log.Entries, l => l.Level == LogLevel.Warning && l.Text.Contains("'a'"));

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }
}
