/*
 * Checks when SceneButtons hands buttons to Equip, and that a throwing ComponentAdded listener
 * does not stop a component from being added. Recorder stands in as the concrete SceneButtons and
 * notes each button with its label, so a test can check both the order and whether the label was
 * already there.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class SceneButtonsTests
{
    sealed class Recorder : SceneButtons
    {
        public readonly List<string> Equipped = [];

        /// <summary>
        /// Inactive children are included because one test button is switched off; a button without
        /// a label would be noted as its name and a bare colon.
        /// </summary>
        protected override void Equip(Button button) => Equipped.Add(button.name + ":" + button.GetComponentInChildren<Text>(includeInactive: true)?.text);
    }

    [Fact]
    public void Buttons_built_with_the_scene_are_equipped_as_it_wakes_and_later_ones_whole_at_the_end_of_their_frame()
    {
        Recorder recorder = null!;
        Canvas canvas = null!;
        var rig = new SceneRig(s =>
        {
            canvas = UiFactory.CreateCanvas(s);
            UiFactory.CreateButton(canvas, "Hidden", Vector2.Zero, new Vector2(100, 40), "h").gameObject.SetActive(false);
            recorder = s.Create("Buttons").AddComponent<Recorder>();
            UiFactory.CreateButton(canvas, "After", Vector2.Zero, new Vector2(100, 40), "a");
        });
        // Both are equipped although one is inactive and the other was created after the recorder.
        Assert.Equal(["Hidden:h", "After:a"], recorder.Equipped);

        // Made in a running scene: the label is added after the button, and is there when it is equipped.
        UiFactory.CreateButton(canvas, "Later", Vector2.Zero, new Vector2(100, 40), "l");
        // Still two: a button made in a running scene waits for the end of the frame.
        Assert.Equal(2, recorder.Equipped.Count);
        rig.Frame();
        rig.Frame();

        // A second frame has run by now, so the exact list also shows that Later is equipped only
        // once.
        Assert.Equal(["Hidden:h", "After:a", "Later:l"], recorder.Equipped);
    }

    [Fact]
    public void A_failing_listener_of_added_components_is_logged_and_the_component_still_added()
    {
        GameObject holder = null!;
        var rig = new SceneRig(s => holder = s.Create("holder"));
        var scene = holder.scene;
        scene.ComponentAdded += _ => throw new InvalidOperationException("listener broke");
        var logs = new MemoryLogSink();
        Log.SetSinks(logs);

        var rect = holder.AddComponent<UiRect>();

        Assert.Same(rect, holder.GetComponent<UiRect>());
        Log.RemoveSink(logs);
        Assert.Contains(logs.Entries, e => e.Text.Contains("listener broke", StringComparison.Ordinal));
        // The scene must still run a frame with the throwing listener attached.
        rig.Frame();
    }
}
