/*
 * Starts tweens on the engine's tween runner, moves time on with fixture frames, and checks the
 * values that reach the setters and the number of completion calls. A tween can end by running
 * out, by being replaced under its key, by being killed or by losing its owner; the tests tell
 * these apart by whether the completion ran. Frame counts usually go past a tween's length, so
 * they also show that it stops at its end value. The last class covers setters and callbacks that
 * throw.
 */
namespace Railhaul.Engine.Tests.Sequences;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.Tests.Core;
using Railhaul.Engine.Tests.Logging;

public class TweenTests
{
    readonly EngineFixture f = new();

    TweenRunner Tweens => f.Runtime.Tweens;

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    public void A_value_tween_follows_its_easing_and_lands_exactly_on_the_end_with_one_completion(Ease ease, float atHalf)
    {
        var value = 0f;
        var completions = 0;
        Tweens.Value(10, 20, 0.1f, v => value = v, ease).OnCompleted(() => completions++);

        // Five frames of 0.01 are half of 0.1 seconds, so OutQuad gives 10 + 10 * 0.75 = 17.5. The
        // ten frames after that run past the end, where the value must be exactly 20 and the
        // completion must not repeat.
        f.Frames(5, 0.01f);
        Assert.Equal(10 + 10 * atHalf, value, 3);
        f.Frames(10, 0.01f);

        Assert.Equal(20f, value);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // A time beyond the end is held at one, so a late frame cannot push a value past its
        // target.
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
    }

    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Fact]
    public void A_new_tween_under_a_running_key_replaces_it_without_completing_it()
    {
        var value = 0f;
        var log = new List<string>();
        var first = Tweens.Value(0, 100, 1f, v => value = v, key: "bar").OnCompleted(() => log.Add("first"));
        f.Frames(5, 0.02f);
        // Starts from the current value, so the bar goes on without a jump when the running tween
        // is replaced.
        var second = Tweens.Value(value, -1, 0.1f, v => value = v, key: "bar").OnCompleted(() => log.Add("second"));

        Assert.False(first.IsRunning);
        Assert.True(Tweens.IsTweening("bar"));
        f.Frames(10, 0.02f);

        // At this point the first tween would be only 0.3 seconds into its one second and still
        // writing, so an exact -1 shows that it no longer runs.
        Assert.Equal(-1f, value);
        Assert.Equal(["second"], log);
        Assert.False(second.IsRunning);
        Assert.False(Tweens.IsTweening("bar"));
    }

    [Fact]
    public void Transform_tweens_on_one_transform_replace_their_own_kind_only()
    {
        var t = f.Scene.Create("lever").transform;
        Tweens.Move(t, new Vector2(10, 0), 0.1f);
        Tweens.Rotate(t, 90, 0.1f);
        // Replaces the first Move, whose target had x = 10, but must leave Rotate alone. If all
        // kinds shared one key, Scale would be the only tween left.
        Tweens.Move(t, new Vector2(0, 10), 0.1f);
        Tweens.Scale(t, new Vector2(2, 2), 0.1f);

        f.Frames(10, 0.02f);

        Assert.Equal(new Vector2(0, 10), t.position);
        Assert.Equal(90f, t.localRotation);
        Assert.Equal(new Vector2(2, 2), t.localScale);
    }

    [Fact]
    public void A_fade_changes_only_the_alpha()
    {
        // The colour channels all differ from the target alpha, so a change to any of them would
        // show in the comparison.
        var image = new Tinted { color = new Color(1, 0.5f, 0.25f, 1) };
        Tweens.Fade(image, 0, 0.1f);

        f.Frames(10, 0.02f);

        Assert.Equal(new Color(1, 0.5f, 0.25f, 0), image.color);
    }

    sealed class Tinted : IColorTarget
    {
        public Color color { get; set; }
    }

    [Fact]
    public void A_real_time_tween_runs_through_a_pause_and_a_game_time_one_holds()
    {
        float game = 0, real = 0;
        Tweens.Value(0, 1, 0.1f, v => game = v);
        Tweens.Value(0, 1, 0.1f, v => real = v, realTime: true);
        // Set after both tweens have started, so the pause has to act on tweens that are already
        // running.
        f.Clock.TimeScale = 0;

        f.Frames(10, 0.02f);

        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Tweens_die_with_their_owner_without_completing()
    {
        var owner = f.Spawn("owner");
        var moved = f.Scene.Create("moved");
        var completions = 0;
        var value = 0f;
        Tweens.Value(0, 1, 0.1f, v => value = v, owner: owner).OnCompleted(() => completions++);
        Tweens.Move(moved.transform, new Vector2(5, 5), 0.1f).OnCompleted(() => completions++);
        // One frame of 0.02 leaves both tweens partly done when their objects are destroyed.
        f.Frame(0.02f);

        f.Runtime.Destroy(owner.gameObject);
        // This Move was given no owner, so it has to end with the object of the transform it
        // moves.
        f.Runtime.Destroy(moved);
        f.Frames(10, 0.02f);

        Assert.Equal(0, completions);
        Assert.True(value < 1f);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_zero_length_tween_lands_at_once_and_still_calls_its_completion()
    {
        var value = 0f;
        var completions = 0;

        // The setter runs inside Value, before OnCompleted can attach the callback. The completion
        // must therefore still be delivered to a callback added afterwards, and it is checked only
        // after a frame.
        var tween = Tweens.Value(0, 5, 0f, v => value = v).OnCompleted(() => completions++);
        Assert.Equal(5f, value);
        f.Frame();

        Assert.Equal(1, completions);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void Killing_by_key_stops_or_finishes_a_tween()
    {
        var value = 0f;
        var completions = 0;
        Tweens.Value(0, 1, 1f, v => value = v, key: "a").OnCompleted(() => completions++);
        // Adds 10 where the other adds 1, so the final count tells which completions ran.
        Tweens.Value(0, 1, 1f, _ => { }, key: "b").OnCompleted(() => completions += 10);
        f.Frame(0.1f);

        // With complete set, the tween jumps to its end value and calls its completion; without
        // it, the tween just stops. The 60 frames last 1.2 seconds, longer than either tween, so
        // one left alive would have completed.
        Tweens.Kill("a", complete: true);
        Tweens.Kill("b");
        f.Frames(60, 0.02f);

        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }
}

public class TweenFailureTests
{
    [Fact]
    public void A_throwing_setter_or_callback_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var f = new EngineFixture();
        var value = 0f;
        var lateUpdates = 0;
        f.Spawn("a").OnLate = _ => lateUpdates++;
        var broken = f.Runtime.Tweens.Value(0, 1, 0.1f, _ => throw new InvalidOperationException("setter failed 0b2"));
        // Ends in the first frame, so its callback throws while the healthy tween started after it
        // still has most of its time to run.
        f.Runtime.Tweens.Value(0, 1, 0.02f, _ => { }).OnCompleted(() => throw new InvalidOperationException("callback failed 0b2"));
        f.Runtime.Tweens.Value(0, 1, 0.1f, v => value = v);

        f.Frames(10, 0.02f);

        Assert.Equal(1f, value);
        Assert.Equal(10, lateUpdates);
        Assert.False(broken.IsRunning);
        // Exactly one entry over ten frames means the broken tween was stopped at its first
        // failure and not tried again.
        Assert.Single(log.Errors, e => e.Contains("setter failed 0b2"));
        Assert.Single(log.Errors, e => e.Contains("callback failed 0b2"));
    }
}
