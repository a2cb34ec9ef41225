/*
 * Plays short slide chains on a small canvas with buttons A, B and C and checks what closes a
 * slide, what it gives back and what opens the next one. Each test changes entries of a generated
 * chain before the rig starts, since the first slide opens during construction. It then clicks,
 * reports a value or fires a trigger, and reads the open slide's id to see how far the chain went.
 * Late rows, the pause and route triggers need frames or extra holders around those steps.
 */
namespace Railhaul.Game.Tests.Tutorial;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Depot;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tutorial;

/// <summary>What closes a slide: the named objects, any object of a kind, a reported value; and what closing gives back.</summary>
public class DetectorTests
{
    static GameObject Canvas(SlideRig rig) => rig.Find("Canvas");

    /// <summary>A workshop row with its price button inside, which hides itself once pressed (the part is repaired).</summary>
    static GameObject Row(GameObject canvas, string name, float x)
    {
        var row = SceneKit.Panel(canvas, name, Vector2.Zero, Vector2.Zero, SceneKit.PanelDark);
        row.GetComponent<UiRect>()!.Place(new Vector2(x, 0.4f), Vector2.Zero, new Vector2(200, 60));
        row.AddComponent<Item_detail_garage>();
        // Declared before it is assigned because the click handler captures the variable; by the
        // time of a click it holds the button.
        Button? price = null;
        price = SceneKit.MakeButton(row, "Price", null, "10", new Vector2(0.5f), Vector2.Zero, new Vector2(80, 40), () => price!.gameObject.SetActive(false));
        return row;
    }

    [Fact]
    public void Pressing_a_named_object_closes_the_slide_and_only_it_and_the_slide_are_usable_meanwhile()
    {
        var entries = SlideRig.Chain(3);
        entries[0] = entries[0] with { next = false, close_on = ["C"], block_others = true };
        // B is switched off before the chain starts. That tells restoring the earlier state apart
        // from simply enabling every button at the end.
        using var rig = new SlideRig(entries, build: canvas => canvas.transform.Find("B")!.GetComponent<Button>()!.interactable = false);

        Assert.False(rig.Button("A").interactable);
        Assert.True(rig.Button("C").interactable);
        Assert.True(rig.Open!.transform.Find("Skip")!.GetComponent<Button>()!.interactable);
        // A is blocked, so the click must leave slide 0 open.
        rig.Click("A");
        Assert.Equal(0, rig.Open?.slide_id);

        rig.Click("C");

        Assert.Equal(1, rig.Open?.slide_id);
        // Slide 1 blocks again; once the chain is over every button is back as it was before.
        rig.Next();
        rig.Next();
        Assert.Null(rig.Open);
        Assert.True(rig.Button("A").interactable);
        Assert.False(rig.Button("B").interactable);
        Assert.True(rig.Button("C").interactable);
        // The helper components put on watched objects must be gone too, also from inactive
        // objects.
        Assert.Empty(rig.Scene.FindComponents<TutorialEvent>(includeInactive: true));
    }

    [Fact]
    public void A_slide_closed_through_an_object_of_its_kind_runs_the_same_closing_and_gives_back_what_it_hid()
    {
        var entries = SlideRig.Chain(3);
        entries[0] = entries[0] with { next = false, close_on_kind = "repair_row", hide = ["A"] };
        using var rig = new SlideRig(entries);
        // Hidden at once on opening; the last asserts show that closing through a row's button
        // brings it back, as the ordinary way does.
        Assert.False(rig.Find("A").activeSelfFlag);
        // The rows come after the slide opened, as the workshop's and the map's rows do.
        var row = Row(Canvas(rig), "Row", 0.3f);
        // The slide is already open, so it needs some frames to notice the new row and start
        // watching its button.
        rig.Frames(10);
        var price = row.transform.Find("Price")!.gameObject;
        Assert.True(price.GetComponent<Button>()!.interactable);

        // The button's own handler deactivates it in the same click, so closing must not depend on
        // the pressed object staying active.
        rig.Click(price);

        Assert.Equal(1, rig.Open?.slide_id);
        // The stored value is the id of the slide just closed; the default of -1 keeps a missing
        // key from passing as slide 0.
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.TutorialSlide, -1));
        Assert.True(rig.Find("A").activeSelfFlag);
        Assert.Null(price.GetComponent<TutorialEvent>());
        // Slide 1 is open by now and holds the pause itself, so time still stands.
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_closed_slide_stops_looking_for_objects_of_its_kind()
    {
        var entries = SlideRig.Chain(3);
        // The Next button stays usable here, so the slide can be closed without any row ever
        // having been found.
        entries[0] = entries[0] with { close_on_kind = "repair_row" };
        using var rig = new SlideRig(entries);
        rig.Frames(10);
        rig.Next();
        Assert.Equal(1, rig.Open?.slide_id);

        var row = Row(Canvas(rig), "Late row", 0.3f);
        // Three times the wait that is enough for a row to be found while its slide is open, so an
        // empty result means the search has ended.
        rig.Frames(30);

        Assert.Empty(row.GetComponentsInChildren<TutorialEvent>(includeInactive: true));
        Assert.Equal(1, rig.Open?.slide_id);
    }

    [Theory]
    // value, more, less, reported → closes
    [InlineData(2f, false, false, 2f, true)]
    [InlineData(2f, false, false, 1f, false)]
    [InlineData(0.2f, true, false, 0.8f, true)]
    [InlineData(0.2f, true, false, 0.1f, false)]
    [InlineData(0.05f, false, true, 0f, true)]
    [InlineData(0.05f, false, true, 0.5f, false)]
    public void A_reported_value_closes_the_slide_when_it_matches_or_passes(float value, bool more, bool less, float reported, bool closes)
    {
        // With neither flag the reported value must equal the entry's; more wants it above, less
        // below. So 0.8 passes 0.2 with more, and 0 passes 0.05 with less.
        var entries = SlideRig.Chain(3);
        entries[0] = entries[0] with { value = value, more = more, less = less };
        using var rig = new SlideRig(entries);

        var slide = rig.Open!;
        slide.Ok(reported);
        // Whole numbers go through the int overload as well. When the first call has already
        // closed the slide, the second must not move the chain on again: the expected id is 1, not
        // 2.
        if (reported == MathF.Round(reported)) slide.Ok((int)reported);
        rig.Frames(1);

        Assert.Equal(closes ? 1 : 0, rig.Open?.slide_id);
    }

    [Fact]
    public void Closing_a_slide_lets_go_of_its_own_hold_on_the_pause_only()
    {
        using var rig = new SlideRig(SlideRig.Chain(2));
        var window = new object();
        // Stands for another window that pauses the game. Time runs only when no holder is left,
        // so it stays at 0 after the last slide until this hold is released.
        Pause_holds.Of(rig.Runtime).Hold(window);

        rig.Next();
        rig.Next();

        Assert.Null(rig.Open);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        Pause_holds.Of(rig.Runtime).Release(window);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_route_trigger_opens_its_slide_once_armed_and_the_expected_slide_only()
    {
        var entries = SlideRig.Chain(4);
        // Slide 1 now waits for its marker, so closing slide 0 leaves nothing open.
        entries[1] = entries[1] with { show_on = "marker:Sand" };
        using var rig = new SlideRig(entries);
        var early = rig.Scene.Create("early").AddComponent<TutorialTrigger>();
        early.Slide_id = 1;
        var other = rig.Scene.Create("other").AddComponent<TutorialTrigger>();
        other.Slide_id = 2;
        // Both triggers are armed while slide 0 is still open and stay inactive; only the one
        // whose Slide_id is next in the chain becomes active when that slide closes.
        rig.Controller.Arm(early);
        rig.Controller.Arm(other);
        Assert.False(early.active);

        rig.Next();
        Assert.Null(rig.Open);
        Assert.True(early.active);
        Assert.False(other.active);
        // The wrong trigger fires first, so if it were obeyed, slide 2 would open in place of
        // slide 1. The null collider shows that the handler does not need to know who entered.
        other.OnTriggerEnter2D(null!);
        early.OnTriggerEnter2D(null!);
        rig.Frames(2);

        Assert.Equal(1, rig.Open?.slide_id);
        // A trigger is used up by opening its slide, so passing the same place again cannot reopen
        // it.
        Assert.True(early.IsDestroyed);
    }
}
