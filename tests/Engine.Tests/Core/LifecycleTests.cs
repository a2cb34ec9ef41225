/*
 * Pins the order in which the engine calls its behaviours. Recorders append "label.Phase" to the
 * shared list f.Calls; a test spawns them, runs frames and compares the list. Awake and OnEnable
 * run as soon as a behaviour is added to an active object, while Start and the updates wait for a
 * frame. Activity changes call OnEnable and OnDisable straight away, without waiting for a frame.
 * The failure tests also capture the log, to show that a throwing callback is reported and does
 * not stop the rest.
 */
namespace Railhaul.Engine.Tests.Core;

using Railhaul.Engine.Tests.Logging;

public class LifecycleTests
{
    [Fact]
    public void A_behaviour_goes_through_awake_enable_start_then_updates_each_frame()
    {
        var f = new EngineFixture();
        f.Spawn("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], f.Calls);

        f.Frames(2);

        // Fixed updates are filtered out because their count follows the time that passes, not the
        // number of frames.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"],
            f.Calls.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Phases_run_in_execution_order_then_creation_order()
    {
        var f = new EngineFixture();
        f.Spawn("late", order: 10);
        f.Spawn("first", order: -5);
        f.Spawn("second");
        f.Spawn("third");

        // A frame of 0.02 s holds exactly one fixed step, so each label appears once in the
        // FixedUpdate list too.
        f.Frame(0.02f);

        // Lower order runs first: -5, then the two with the default order, then 10. "second" and
        // "third" tie, so creation order decides between them.
        string[] expected = ["first", "second", "third", "late"];
        foreach (var phase in new[] { "Awake", "Start", "FixedUpdate", "Update", "LateUpdate" })
        {
            var order = f.CallsOf(phase).Select(c => c.Split('.')[0]);
            if (phase == "Awake") Assert.Equal(["late", "first", "second", "third"], order); // woken as added
            else Assert.Equal(expected, order);
        }
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_also_for_behaviours_added_mid_frame()
    {
        var f = new EngineFixture();
        var spawner = f.Spawn("spawner");
        spawner.OnUpdate = s =>
        {
            // Without the frame check the spawner would add another child on each update, and the
            // counts below would grow.
            if (f.Clock.FrameCount == 1) f.Spawn("child");
        };

        f.Frames(3);

        // This form of Single counts only entries equal to "child.Start"; the spawner's own Start
        // in the list does not matter.
        Assert.Single(f.CallsOf("Start"), "child.Start");
        var childCalls = f.Calls.Where(c => c.StartsWith("child.") && !c.EndsWith("FixedUpdate")).ToList();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], childCalls.Take(4));
        // Created during frame 1's update: no late update that frame, updates on frames 2 and 3.
        Assert.Equal(2, childCalls.Count(c => c == "child.Update"));
        Assert.Equal(2, childCalls.Count(c => c == "child.LateUpdate"));
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        var f = new EngineFixture();
        var go = f.Scene.Create("parked");
        // The object must be inactive before the component is added, because adding to an active
        // object wakes the behaviour at once.
        go.SetActive(false);
        go.AddComponent(new Recorder(f.Calls, "a"));
        f.Frames(2);
        Assert.Empty(f.Calls);

        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], f.Calls);
        f.Frame();
        Assert.Contains("a.Start", f.Calls);
    }

    [Fact]
    public void A_disabled_behaviour_awakes_but_neither_enables_nor_runs_until_enabled()
    {
        var f = new EngineFixture();
        var go = f.Scene.Create("x");
        // The initializer clears enabled before AddComponent runs. Awake depends only on the
        // object being active, while OnEnable, Start and the updates also need the behaviour
        // enabled.
        var r = go.AddComponent(new Recorder(f.Calls, "a") { enabled = false });
        f.Frames(2);
        Assert.Equal(["a.Awake"], f.Calls);
        Assert.False(r.isActiveAndEnabled);

        r.enabled = true;
        f.Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], f.Calls.Where(c => !c.EndsWith("FixedUpdate") && !c.EndsWith("LateUpdate")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_a_second_start()
    {
        var f = new EngineFixture();
        var parent = f.Spawn("parent");
        var child = f.Spawn("child", parent: parent.gameObject);
        f.Frame();
        f.Calls.Clear();

        parent.gameObject.SetActive(false);
        // Sorting leaves the order between parent and child open; only the fact that both were
        // disabled is pinned.
        Assert.Equal(["child.OnDisable", "parent.OnDisable"], f.Calls.Order());
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own flag stays true and only its effective state changes, which is why
        // reactivating the parent brings it back.
        Assert.True(child.gameObject.activeSelfFlag);
        f.Frame();
        Assert.DoesNotContain(f.Calls, c => c.EndsWith("Update"));

        f.Calls.Clear();
        parent.gameObject.SetActive(true);
        f.Frame();
        // One OnEnable each for parent and child. Both were already woken and started before the
        // list was cleared, so neither phase may come again.
        Assert.Equal(2, f.CallsOf("OnEnable").Length);
        Assert.Empty(f.CallsOf("Awake"));
        Assert.Empty(f.CallsOf("Start"));
        Assert.Equal(2, f.CallsOf("Update").Length);
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        var f = new EngineFixture();
        var hidden = f.Scene.Create("hidden");
        hidden.SetActive(false);
        var a = f.Spawn("a");

        // No frame runs here, so the move itself must work out the activity again and call
        // OnDisable.
        a.transform.SetParent(hidden.transform);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], f.Calls);
    }

    [Fact]
    public void A_component_added_during_awake_is_woken_too()
    {
        var f = new EngineFixture();
        var go = f.Scene.Create("x");
        var first = new Recorder(f.Calls, "first")
        {
            OnAwake = r => r.gameObject.AddComponent(new Recorder(f.Calls, "added")),
        };
        go.AddComponent(first);
        f.Frame();

        // The calls nest: "added" is woken and enabled inside the Awake of "first", before "first"
        // gets its own OnEnable.
        Assert.Equal(["first.Awake", "added.Awake", "added.OnEnable", "first.OnEnable"], f.Calls.Take(4));
        Assert.Contains("added.Update", f.Calls);
        Assert.NotNull(go.GetComponent<Recorder>());
        Assert.Equal(2, go.GetComponents<Recorder>().Length);
    }

    [Fact]
    public void Fixed_update_sees_the_fixed_step_as_delta_time()
    {
        var f = new EngineFixture();
        var a = f.Spawn("a");
        float? updateDelta = null;
        a.OnUpdate = r => updateDelta = r.Runtime.Clock.DeltaTime;

        // 0.05 s holds two steps of 0.02 s with 0.01 s left over. DeltaTime reads 0.02 during
        // those steps and is back at 0.05 when Update runs.
        f.Frame(0.05f);

        Assert.Equal([0.02f, 0.02f], a.FixedDeltas);
        Assert.Equal(0.05f, updateDelta!.Value, 5);
    }

    [Fact]
    public void Fixed_hooks_run_after_the_behaviours_of_each_step()
    {
        var f = new EngineFixture();
        f.Spawn("a");
        f.Runtime.FixedStepped += dt => f.Calls.Add($"physics.{dt}");

        // 0.04 s makes two steps. The hook must follow the behaviours within each step, not run
        // twice after both steps are done.
        f.Frame(0.04f);

        Assert.Equal(["a.FixedUpdate", "physics.0.02", "a.FixedUpdate", "physics.0.02"],
            f.Calls.Where(c => c.Contains("Fixed") || c.StartsWith("physics")));
    }
}

/// <summary>
/// Shows that an exception in one behaviour's callback ends up in the log as an error, while the
/// other behaviours and the later phases go on as usual.
/// </summary>
public class LifecycleFailureTests
{
    [Fact]
    public void A_behaviour_throwing_in_update_is_logged_and_the_others_still_run()
    {
        using var log = new LogCapture();
        var f = new EngineFixture();
        f.Spawn("before");
        f.Spawn("broken").OnUpdate = _ => throw new InvalidOperationException("update failed 7d1");
        f.Spawn("after");

        f.Frames(2);

        // A throw does not switch the behaviour off: "broken" is called again in frame 2, which
        // gives the two logged errors below.
        Assert.Equal(["before.Update", "broken.Update", "after.Update", "before.Update", "broken.Update", "after.Update"], f.CallsOf("Update"));
        Assert.Equal(3, f.CallsOf("LateUpdate").Length / 2);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("update failed 7d1") && e.Contains("broken")));
    }

    [Fact]
    public void A_behaviour_throwing_in_awake_or_start_is_logged_and_the_scene_still_wakes_and_runs()
    {
        using var log = new LogCapture();
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("level", scene =>
        {
            scene.Create("a").AddComponent(new Recorder(f.Calls, "a") { OnAwake = _ => throw new InvalidOperationException("awake failed 9c4") });
            scene.Create("b").AddComponent(new Recorder(f.Calls, "b") { OnStart = _ => throw new InvalidOperationException("start failed 9c4") });
            scene.Create("c").AddComponent(new Recorder(f.Calls, "c"));
        });
        // This only leaves a request. The scene is swapped in at the end of frame 1, so its
        // behaviours first update in frame 2.
        f.Runtime.Scenes.LoadScene("level");

        f.Frames(2);

        Assert.Equal("level", f.Runtime.Scenes.ActiveScene.name);
        Assert.Equal(["a.Awake", "b.Awake", "c.Awake"], f.CallsOf("Awake"));
        // "a" updates although its Awake threw, and "b" although its Start threw: a failed
        // callback does not take the behaviour out of the later phases.
        Assert.Equal(["a.Update", "b.Update", "c.Update"], f.CallsOf("Update").Take(3));
        Assert.Contains(log.Errors, e => e.Contains("awake failed 9c4"));
        Assert.Contains(log.Errors, e => e.Contains("start failed 9c4"));
    }
}
