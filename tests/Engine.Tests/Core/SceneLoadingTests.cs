/*
 * Pins how scenes are registered, built and swapped. Register stores a builder under a name;
 * LoadSceneNow builds and swaps within the call, LoadScene leaves a request for the end of the
 * frame, and LoadSceneAsync spreads the builder over frames and reports through a
 * SceneLoadOperation. Behaviours of a scene under construction stay asleep until it becomes
 * active, so the Recorder entries in f.Calls show whether a scene went live. Objects moved to the
 * persistent scene outlive the swap. The last class covers builders that throw.
 */
namespace Railhaul.Engine.Tests.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.Tests.Logging;

public class SceneLoadingTests
{
    /// <summary>
    /// Gives each scene one root object whose Recorder carries the scene's name, so an entry such
    /// as "Menu.OnDestroy" tells which scene it came from. The builders only run when a scene is
    /// loaded.
    /// </summary>
    static EngineFixture WithScenes(params string[] names)
    {
        var f = new EngineFixture();
        foreach (var name in names)
            f.Runtime.Scenes.Register(name, scene => scene.Create(name + "-root").AddComponent(new Recorder(f.Calls, name)));
        return f;
    }

    [Fact]
    public void Load_scene_switches_at_the_end_of_the_frame_and_the_last_request_wins()
    {
        var f = WithScenes("Menu", "Map", "Gameplay");
        var old = f.Runtime.Scenes.LoadSceneNow("Menu");
        string? changed = null;
        // Subscribed after Menu is in place, so only the later switch is noted.
        f.Runtime.Scenes.ActiveSceneChanged += (from, to) => changed = $"{from}->{to}";
        f.Frame();
        f.Calls.Clear();

        // Both requests fall in one update. The second replaces the first, and the active scene
        // stays Menu until the frame is over, so other behaviours finish the frame in the scene
        // they started it in.
        f.Runtime.Scenes.ActiveScene.RootObjects[0].GetComponent<Recorder>()!.OnUpdate = r =>
        {
            r.Runtime.Scenes.LoadScene("Map");
            r.Runtime.Scenes.LoadScene("Gameplay");
            Assert.Equal("Menu", r.Runtime.Scenes.ActiveScene.name);
        };
        f.Frame();

        Assert.Equal("Gameplay", f.Runtime.Scenes.ActiveScene.name);
        Assert.Equal("Menu->Gameplay", changed);
        Assert.True(old.IsUnloaded);
        Assert.DoesNotContain(f.Calls, c => c.StartsWith("Map."));
        // SkipWhile drops Menu's updates of that frame. What is left shows the old scene fully
        // destroyed before the new one wakes; Start is missing because it waits for the next
        // frame.
        Assert.Equal(["Menu.OnDisable", "Menu.OnDestroy", "Gameplay.Awake", "Gameplay.OnEnable"], f.Calls.SkipWhile(c => c != "Menu.OnDisable"));

        f.Frame();
        Assert.Contains("Gameplay.Start", f.Calls);
    }

    [Fact]
    public void Unknown_scenes_are_refused_clearly()
    {
        var f = WithScenes("Menu");

        // Each way of loading refuses in its own manner: false for a request, null for a
        // background load, and an exception for the immediate load, which has a scene to return.
        Assert.False(f.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Null(f.Runtime.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Throws<ArgumentException>(() => f.Runtime.Scenes.LoadSceneNow("Nowhere"));
        f.Frame();
        // The refused calls left nothing queued, so the frame keeps the scene the fixture began
        // with.
        Assert.Equal("", f.Runtime.Scenes.ActiveScene.name);
        Assert.True(f.Runtime.Scenes.HasScene("Menu"));
    }

    [Fact]
    public void Objects_kept_alive_survive_scene_changes_with_their_children_and_keep_running()
    {
        var f = WithScenes("Menu", "Map");
        f.Runtime.Scenes.LoadSceneNow("Menu");
        var keeper = f.Spawn("keeper");
        var child = f.Spawn("keeperChild", parent: keeper.gameObject);
        f.Runtime.Scenes.DontDestroyOnLoad(child.gameObject); // any object of the tree keeps the whole tree
        f.Frame();

        f.Runtime.Scenes.LoadScene("Map");
        f.Frame();
        // Cleared after the swap, so the list below holds exactly one frame, run with Map active.
        f.Calls.Clear();
        f.Frame();

        // Keeping an object alive changes the scene it belongs to; parent and child must move
        // together or the tree would be split between scenes.
        Assert.Same(f.Runtime.Scenes.Persistent, keeper.gameObject.scene);
        Assert.Same(f.Runtime.Scenes.Persistent, child.gameObject.scene);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(["Map.Update", "keeper.Update", "keeperChild.Update"], f.CallsOf("Update").Order());
    }

    [Fact]
    public void Find_objects_of_type_searches_the_active_and_persistent_scenes()
    {
        var f = WithScenes("Menu");
        f.Runtime.Scenes.LoadSceneNow("Menu");
        var kept = f.Spawn("kept");
        f.Runtime.Scenes.DontDestroyOnLoad(kept.gameObject);
        var hidden = f.Spawn("hidden");
        hidden.gameObject.SetActive(false);
        var building = f.Runtime.Scenes.LoadSceneAsync("Menu")!; // a scene still being built is not searched
        // One frame does not complete the background load, so the second Menu is still pending
        // during the searches and its Recorder must not be counted.
        f.Frame();

        var found = f.Runtime.Scenes.FindObjectsOfType<Recorder>().Select(r => r.Label).Order();
        var all = f.Runtime.Scenes.FindObjectsOfType<Recorder>(includeInactive: true).Select(r => r.Label).Order();

        Assert.Equal(["Menu", "kept"], found);
        Assert.Equal(["Menu", "hidden", "kept"], all);
        Assert.NotNull(f.Runtime.Scenes.FindObjectOfType<Recorder>());
        Assert.Null(f.Runtime.Scenes.FindObjectOfType<Transform>()?.GetComponent<SceneLoadingTests>());
        Assert.False(building.isDone);
    }

    [Fact]
    public void Background_load_builds_over_frames_holds_at_ninety_percent_and_activates_when_allowed()
    {
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("loader", scene => scene.Create("bar").AddComponent(new Recorder(f.Calls, "loader")));
        f.Runtime.Scenes.Register("Gameplay", Build);
        f.Runtime.Scenes.LoadSceneNow("loader");
        f.Frame();

        var op = f.Runtime.Scenes.LoadSceneAsync("Gameplay")!;
        // Set before any frame runs, or the scene would be let in as soon as it was built.
        op.allowSceneActivation = false;
        var completed = 0;
        op.completed += _ => completed++;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            f.Frame();
            progress.Add(op.progress);
        }

        // Progress is the builder's fraction times 0.9, one step a frame: 0.25 gives 0.225 and 1
        // gives 0.9. The last tenth stands for activation, so the value holds there while that is
        // forbidden.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f], progress.Select(p => MathF.Round(p, 3)));
        Assert.Equal("loader", f.Runtime.Scenes.ActiveScene.name);
        // The four pieces exist by now, but none may wake before the scene is let in.
        Assert.DoesNotContain(f.Calls, c => c.StartsWith("piece"));
        Assert.False(op.isDone);

        op.allowSceneActivation = true;
        f.Frame();

        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completed);
        Assert.Equal("Gameplay", f.Runtime.Scenes.ActiveScene.name);
        // SkipWhile stops at "loader.Awake" and Skip(1) drops it, so the rest starts with the
        // destruction of the old scene, which must come before the pieces wake in creation order.
        Assert.Equal(["loader.OnDestroy", "piece0.Awake", "piece1.Awake", "piece2.Awake", "piece3.Awake"],
            f.Calls.Where(c => c.EndsWith("OnDestroy") || c.EndsWith("Awake")).SkipWhile(c => !c.StartsWith("loader")).Skip(1));

        // Each yield reports the fraction built so far and ends the work for that frame; after the
        // first piece it is 1 / 4 = 0.25.
        IEnumerable<float> Build(Scene scene)
        {
            for (var i = 0; i < 4; i++)
            {
                scene.Create("piece").AddComponent(new Recorder(f.Calls, "piece" + i));
                yield return (i + 1) / 4f;
            }
        }
    }

    [Fact]
    public void A_loader_sequence_shows_each_build_step_then_lets_the_scene_in()
    {
        var f = new EngineFixture();
        var bar = new List<float>();
        f.Runtime.Scenes.Register("Gameplay", Build);
        f.Runtime.Scenes.Register("loader", scene => scene.Create("loader").AddComponent(new Recorder(f.Calls, "loader")
        {
            OnStart = r => r.StartSequence(Load(r.Runtime.Scenes.LoadSceneAsync("Gameplay")!)),
        }));
        f.Runtime.Scenes.LoadSceneNow("loader");

        f.Frames(12);

        Assert.Equal("Gameplay", f.Runtime.Scenes.ActiveScene.name);
        // The leading 0 is read before the first build step. Each of the five steps then adds 0.9
        // / 5 = 0.18.
        Assert.Equal([0f, 0.18f, 0.36f, 0.54f, 0.72f, 0.9f], bar.Select(p => MathF.Round(p, 3)));

        IEnumerable<float> Build(Scene scene)
        {
            for (var i = 1; i <= 5; i++)
            {
                scene.Create("block" + i);
                yield return i / 5f;
            }
        }

        System.Collections.IEnumerator Load(SceneLoadOperation op)
        {
            op.allowSceneActivation = false;
            // While activation is forbidden, progress stops at 0.9. Waiting here for 1 or for
            // isDone would never end, because the line that allows activation comes after the
            // loop.
            while (op.progress < 0.9f)
            {
                bar.Add(op.progress);
                yield return Wait.Seconds(0.01f);
            }
            bar.Add(op.progress);
            op.allowSceneActivation = true;
        }
    }

    [Fact]
    public void A_simple_builder_runs_in_the_background_step_not_inside_the_caller()
    {
        var f = new EngineFixture();
        var built = 0;
        // A builder without yields counts as a single step.
        f.Runtime.Scenes.Register("Map", _ => built++);

        var op = f.Runtime.Scenes.LoadSceneAsync("Map")!;
        // The call only sets up the operation; the builder has its turn in the frames that follow.
        Assert.Equal(0, built);
        Assert.Equal(0f, op.progress);

        f.Frames(2);
        Assert.Equal(1, built);
        Assert.True(op.isDone);
    }

    [Fact]
    public void A_synchronous_load_cancels_a_background_load_in_progress()
    {
        var f = WithScenes("Menu", "Map");
        var op = f.Runtime.Scenes.LoadSceneAsync("Map")!;
        // Holds Map back after it is built, so that it is still pending when Menu is requested.
        op.allowSceneActivation = false;
        f.Frames(2);

        f.Runtime.Scenes.LoadScene("Menu");
        // The extra frames would give a background load that was still alive the chance to take
        // over from Menu.
        f.Frames(3);

        Assert.Equal("Menu", f.Runtime.Scenes.ActiveScene.name);
        Assert.False(op.isDone);
        // isDone stays false for good after a cancel, so code that waits on an operation has to
        // look at IsAbandoned as well.
        Assert.True(op.IsAbandoned);
        Assert.DoesNotContain(f.Calls, c => c.StartsWith("Map."));
    }

    [Fact]
    public void An_object_a_builder_keeps_alive_wakes_whole_including_components_added_in_awake()
    {
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("loader", scene =>
        {
            var keeper = scene.Create("keeper");
            var child = keeper.CreateChild("child");
            child.AddComponent(new Recorder(f.Calls, "child")
            {
                OnAwake = r =>
                {
                    // Waking comes after the builder has returned, so the child already belongs to
                    // the persistent scene here.
                    Assert.Same(r.Runtime.Scenes.Persistent, r.gameObject.scene);
                    r.gameObject.AddComponent(new Recorder(f.Calls, "addedInAwake"));
                },
            });
            // This takes the tree out of the scene while that is still being built. Its behaviours
            // must be woken all the same, together with the one added during the wake itself.
            scene.Runtime.Scenes.DontDestroyOnLoad(keeper);
        });

        f.Runtime.Scenes.LoadSceneNow("loader");
        f.Frame();

        Assert.Contains("child.Update", f.Calls);
        Assert.Contains("addedInAwake.Update", f.Calls);
    }
}

/// <summary>
/// Runs the same throwing builder through both the requested and the background load. Either way
/// the error is logged with the scene's name, the half-built scene is dropped and the current scene
/// keeps running.
/// </summary>
public class SceneBuildFailureTests
{
    [Fact]
    public void A_failing_builder_is_logged_and_the_game_stays_in_its_scene()
    {
        using var log = new LogCapture();
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("Menu", scene => scene.Create("menu").AddComponent(new Recorder(f.Calls, "menu")));
        f.Runtime.Scenes.Register("Broken", scene =>
        {
            // Created before the throw, so there is a leftover object that must never wake.
            scene.Create("half").AddComponent(new Recorder(f.Calls, "half"));
            throw new InvalidOperationException("bad block template 3e1");
        });
        f.Runtime.Scenes.LoadSceneNow("Menu");

        f.Runtime.Scenes.LoadScene("Broken");
        f.Frame();
        var op = f.Runtime.Scenes.LoadSceneAsync("Broken")!;
        f.Frames(3);

        Assert.Equal("Menu", f.Runtime.Scenes.ActiveScene.name);
        Assert.False(op.isDone);
        Assert.True(op.IsAbandoned);
        Assert.False(op.IsBuilt);
        // 0.9 would mean that the build was complete.
        Assert.True(op.progress < 0.9f);
        // One error for each of the two ways of loading.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Broken") && e.Contains("bad block template 3e1")));
        Assert.DoesNotContain(f.Calls, c => c.StartsWith("half."));
        Assert.Contains("menu.Update", f.Calls);
    }
}
