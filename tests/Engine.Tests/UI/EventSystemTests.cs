/*
 * Checks which UI object the pointer reaches when several overlap, and that one EventSystem does
 * this work across scenes. Each test builds its canvases in the SceneRig callback, then moves or
 * clicks the pointer at screen points chosen to hit one layer and miss another. UI offsets count
 * upwards from the screen's centre at (640, 360), while screen y grows downwards.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class EventSystemTests
{
    /// <summary>
    /// Looks the system up anew on each call, so a test can compare the instances found before and
    /// after a scene load.
    /// </summary>
    static EventSystem Events(SceneRig rig) => EventSystem.Find(rig.Runtime)!;

    [Fact]
    public void The_pointer_is_over_UI_only_on_raycast_targets()
    {
        Image panel = null!;
        var rig = new SceneRig(s =>
        {
            var canvas = UiFactory.CreateCanvas(s);
            panel = UiFactory.CreateImage(canvas, "panel", Vector2.Zero, new Vector2(200, 200), Color.gray);
            UiFactory.CreateText(canvas, "caption", new Vector2(0, 300), new Vector2(400, 80), "not a target");
        });

        rig.PointerMove(new Vector2(640, 360));
        Assert.True(Events(rig).IsPointerOverUI);
        rig.PointerMove(new Vector2(640, 60)); // over the caption only
        Assert.False(Events(rig).IsPointerOverUI);
        rig.PointerMove(new Vector2(640, 360));
        // The pointer stays put from here on, so the answer has to be worked out again in a frame
        // without movement.
        panel.raycastTarget = false;
        rig.Frame();
        Assert.False(Events(rig).IsPointerOverUI);
        // Made a target again first, so that only the inactive object can explain the next false.
        panel.raycastTarget = true;
        panel.gameObject.SetActive(false);
        rig.Frame();
        Assert.False(Events(rig).IsPointerOverUI);
    }

    [Fact]
    public void The_topmost_canvas_takes_the_press_whatever_the_creation_order()
    {
        int top = 0, bottom = 0;
        var rig = new SceneRig(s =>
        {
            // The canvas with the higher order is built first, so going by creation order would
            // give the press to the wrong button.
            var over = UiFactory.CreateCanvas(s, "over", sortingOrder: 10);
            UiFactory.CreateButton(over, "top", Vector2.Zero, new Vector2(100, 100), "").onClick.AddListener(() => top++);
            var under = UiFactory.CreateCanvas(s, "under", sortingOrder: 0);
            UiFactory.CreateButton(under, "bottom", Vector2.Zero, new Vector2(300, 300), "").onClick.AddListener(() => bottom++);
        });

        rig.Click(new Vector2(640, 360));
        // 120 px right of the centre: past the small button's half width of 50, within the large
        // one's 150.
        rig.Click(new Vector2(760, 360)); // outside the small one
        Assert.Equal((1, 1), (top, bottom));
    }

    [Fact]
    public void Later_siblings_are_on_top_and_events_bubble_to_the_parent_handler()
    {
        var clicks = new List<string>();
        var rig = new SceneRig(s =>
        {
            var canvas = UiFactory.CreateCanvas(s);
            var card = UiFactory.CreateButton(canvas, "card", Vector2.Zero, new Vector2(300, 300), "");
            card.onClick.AddListener(() => clicks.Add("card"));
            UiFactory.CreateImage(card, "picture", Vector2.Zero, new Vector2(100, 100), Color.white); // no handler of its own
            UiFactory.CreateButton(canvas, "badge", Vector2.Zero, new Vector2(50, 50), "").onClick.AddListener(() => clicks.Add("badge"));
        });

        rig.Click(new Vector2(640, 360));
        // 40 px right of the centre misses the badge (half width 25) but hits the picture (half
        // width 50), whose click goes up to the card. The first click adds no "card", so a handled
        // click does not reach the button underneath.
        rig.Click(new Vector2(680, 360));
        Assert.Equal(["badge", "card"], clicks);
    }

    [Fact]
    public void Only_one_event_system_serves_every_scene()
    {
        var rig = new SceneRig(s => UiFactory.CreateCanvas(s));
        var first = Events(rig);
        // The second scene creates a canvas as well, which must reuse the existing event system
        // instead of adding another.
        rig.Runtime.Scenes.Register("next", s => UiFactory.CreateCanvas(s));
        rig.Runtime.Scenes.LoadSceneNow("next");
        Assert.Same(first, Events(rig));
        Assert.Single(rig.Runtime.Scenes.FindObjectsOfType<EventSystem>());
    }
}
