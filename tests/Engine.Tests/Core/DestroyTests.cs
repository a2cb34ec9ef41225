/*
 * Checks when destruction takes effect, how far it spreads and which lifecycle calls it causes.
 * Runtime.Destroy queues a request for the end of a frame or for a later game time, while
 * DestroyImmediate acts at once. The tests spawn Recorder behaviours through an EngineFixture, run
 * frames, and compare the calls logged in the fixture's shared list. Hooks on the recorders
 * destroy things in the middle of a phase, where order and repeated requests matter most.
 */
namespace Railhaul.Engine.Tests.Core;

using Railhaul.Engine.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_after_late_update()
    {
        var f = new EngineFixture();
        var victim = f.Spawn("victim");
        f.Spawn("killer").OnUpdate = r => r.Destroy(victim.gameObject);

        f.Frame();

        Assert.True(victim.IsDestroyed);
        Assert.True(victim.gameObject.IsDestroyed);
        Assert.False(EngineObject.IsAlive(victim.gameObject));
        // The victim still gets its LateUpdate in the frame it was destroyed in, and only then
        // OnDisable and OnDestroy.
        var tail = f.Calls.Where(c => c.StartsWith("victim.")).TakeLast(3);
        Assert.Equal(["victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy"], tail);
        Assert.DoesNotContain(victim.gameObject, f.Scene.AllObjects);

        f.Calls.Clear();
        f.Frame();
        Assert.DoesNotContain(f.Calls, c => c.StartsWith("victim."));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_game_time_and_a_pause_holds_it()
    {
        var f = new EngineFixture();
        var victim = f.Spawn("victim");
        f.Runtime.Destroy(victim.gameObject, 0.5f);

        f.Frames(20, 0.02f); // 0.4 s
        Assert.False(victim.IsDestroyed);

        // At scale 0 these 100 frames cover 2 s of real time but no game time, so the wait stays
        // at 0.4 s.
        f.Clock.TimeScale = 0;
        f.Frames(100, 0.02f);
        Assert.False(victim.IsDestroyed);

        f.Clock.TimeScale = 1;
        // Five more frames add 0.1 s, which completes the 0.5 s.
        f.Frames(5, 0.02f);
        Assert.True(victim.IsDestroyed);
    }

    /// <summary>
    /// NaN compares false with every number, so it is not positive and must count as no delay.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_delay_that_is_not_positive_destroys_at_the_end_of_this_frame(float delay)
    {
        var f = new EngineFixture();
        var victim = f.Spawn("victim");

        f.Runtime.Destroy(victim.gameObject, delay);
        f.Frame();

        Assert.True(victim.gameObject.IsDestroyed);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_detaches_it_from_its_parent()
    {
        var f = new EngineFixture();
        var root = f.Spawn("root");
        var mid = f.Spawn("mid", parent: root.gameObject);
        var leaf = f.Spawn("leaf", parent: mid.gameObject);
        f.Frame();

        f.Runtime.DestroyImmediate(mid.gameObject);

        Assert.True(leaf.gameObject.IsDestroyed);
        Assert.True(leaf.transform.IsDestroyed);
        Assert.Equal(0, root.transform.childCount);
        Assert.False(root.IsDestroyed);
        // The child goes before its parent, so a parent's OnDestroy runs when its children are
        // already gone.
        Assert.Equal(["leaf.OnDestroy", "mid.OnDestroy"], f.CallsOf("OnDestroy"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var f = new EngineFixture();
        var a = f.Spawn("a");
        var go = a.gameObject;

        // The component is passed, not its game object, so the object must survive with its
        // transform.
        a.Destroy(a);
        f.Frame();

        Assert.True(a.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Single(go.Components); // the transform
    }

    [Fact]
    public void An_object_destroyed_immediately_mid_update_is_skipped_for_the_rest_of_the_frame()
    {
        var f = new EngineFixture();
        Recorder? later = null;
        // The lambda reads the variable when it runs, by which time it is set. Spawning first
        // before later matters: the other way round, later would already have had its Update.
        f.Spawn("first").OnUpdate = r => r.Runtime.DestroyImmediate(later!.gameObject);
        later = f.Spawn("later");

        f.Frame();

        Assert.DoesNotContain("later.Update", f.Calls);
        Assert.DoesNotContain("later.LateUpdate", f.Calls);
        Assert.Contains("later.OnDestroy", f.Calls);
    }

    [Fact]
    public void Destroying_oneself_during_update_and_twice_is_harmless()
    {
        var f = new EngineFixture();
        var a = f.Spawn("a");
        // Three requests hit the same object in one frame, two for the object and one for its
        // component. The second frame shows that none is left over to run again.
        a.OnUpdate = r =>
        {
            r.Destroy(r.gameObject);
            r.Destroy(r.gameObject);
            r.Destroy(r);
        };

        f.Frame();
        f.Frame();

        Assert.Single(f.CallsOf("OnDestroy"));
        Assert.Single(f.CallsOf("Update"));
    }

    [Fact]
    public void A_behaviour_that_never_woke_gets_no_on_destroy()
    {
        var f = new EngineFixture();
        var go = f.Scene.Create("parked");
        // The object is inactive before the recorder is added, so Awake never runs and no call at
        // all is logged.
        go.SetActive(false);
        go.AddComponent(new Recorder(f.Calls, "a"));

        f.Runtime.Destroy(go);
        f.Frame();

        Assert.True(go.IsDestroyed);
        Assert.Empty(f.Calls);
    }

    [Fact]
    public void On_destroy_may_destroy_other_objects()
    {
        var f = new EngineFixture();
        var other = f.Spawn("other");
        var a = f.Spawn("a");
        a.OnDestroyed = r => r.Runtime.Destroy(other.gameObject);

        f.Runtime.Destroy(a.gameObject);
        // The request for the other object is made while the first is being destroyed, so a second
        // frame leaves room for it to be handled.
        f.Frames(2);

        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void Destroying_again_from_on_destroy_runs_each_on_destroy_once()
    {
        var f = new EngineFixture();
        var parent = f.Spawn("parent");
        var child = f.Spawn("child", parent: parent.gameObject);
        // The child is destroyed as part of its parent, so this asks for the parent again while
        // that is still under way.
        child.OnDestroyed = r => r.Runtime.DestroyImmediate(parent.gameObject);
        var self = f.Spawn("self");
        self.OnDestroyed = r => r.Runtime.DestroyImmediate(r.gameObject);

        f.Runtime.DestroyImmediate(parent.gameObject);
        // This destroys just the component, but its OnDestroy then takes the whole object, which
        // is why the object is gone too.
        f.Runtime.DestroyImmediate(self);

        Assert.Equal(["child.OnDestroy", "parent.OnDestroy", "self.OnDestroy"], f.CallsOf("OnDestroy"));
        Assert.True(parent.gameObject.IsDestroyed);
        Assert.True(self.gameObject.IsDestroyed);
    }
}
