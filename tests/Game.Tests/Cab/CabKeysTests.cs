/*
 * Drives the cab from the keyboard and once by a dragged pointer, and checks that lever, reverser,
 * valves and horn reach the train. CabRun.Tap presses and releases a key; tests that need the
 * press and the release apart set the input themselves and run a short time between. Hidden panels
 * and a paused clock must block driving keys, while letting go of the horn must still get through.
 */
namespace Railhaul.Game.Tests.Cab;

using System.Numerics;
using Railhaul.Engine.Input;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;

public class CabKeysTests
{
    /// <summary>
    /// The cab starts in forward with the lever at 0, and a tap moves it by 0.1: Up, Down, Down
    /// goes 0.1, 0, -0.1 and so ends braking. Left, Left, Up goes through the middle to reverse and
    /// then gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Up, Key.Up }, 0.2f, state_type.Drive)]
    [InlineData(new[] { Key.Up, Key.Down, Key.Down }, -0.1f, state_type.Break)]
    [InlineData(new[] { Key.Up, Key.Space }, -1f, state_type.Break)]
    [InlineData(new[] { Key.Space, Key.X }, 0f, state_type.Break)]   // back at rest the state stays, the wheels coast
    [InlineData(new[] { Key.Left }, 0f, state_type.BreakStop)]
    [InlineData(new[] { Key.Left, Key.Left, Key.Up }, 0.1f, state_type.Reverse)]
    [InlineData(new[] { Key.Left, Key.Right, Key.Up }, 0.1f, state_type.Drive)]
    public void Keys_move_the_lever_and_the_reverser_as_a_finger_would(Key[] keys, float lever, state_type state)
    {
        using var run = new CabRun();
        foreach (var key in keys) run.Tap(key);

        Assert.Equal(lever, run.Cab.force_slider!.value, 4);
        Assert.Equal(state, run.Train.State);
    }

    [Fact]
    public void Power_steps_land_on_the_grid_and_stop_at_full()
    {
        // A value off the grid goes to the next tenth in the direction of the step, so 0.33
        // becomes 0.4 or 0.3 and not 0.43 or 0.23.
        Assert.Equal(0.4f, Cab_keys.Step(0.33f, +1), 4);
        Assert.Equal(0.3f, Cab_keys.Step(0.33f, -1), 4);
        Assert.Equal(1f, Cab_keys.Step(1f, +1));
        // From -0.95 the next tenth down is -1, which is also the limit.
        Assert.Equal(-1f, Cab_keys.Step(-0.95f, -1));
    }

    [Theory]
    [InlineData(true, new[] { 1f, 0f })]
    [InlineData(false, new float[0])]   // a locked horn stays silent, as its hidden button would
    public void W_S_and_H_work_the_valves_and_the_unlocked_horn(bool hornUnlocked, float[] expectedHorn)
    {
        using var run = new CabRun();
        var data = run.Track.Rig.Runtime.Scenes.ActiveScene.Create("Data_manager").AddComponent<Data_manager>();
        // The horn's lock is read from the player's data, so the manager must be in place before
        // the key is tapped.
        data.Player.AvaibleGudok = hornUnlocked;
        Data_manager.Instance = data;
        var horn = new List<float>();
        run.Train.BeepEvent.AddListener(horn.Add);

        run.Tap(Key.W);
        run.Tap(Key.S);
        // One tap sounds the horn with 1 and ends it with 0, the two values expected when it is
        // unlocked.
        run.Tap(Key.H);
        Assert.Equal(1f, run.Train.water.pressure);
        Assert.Equal(1f, run.Train.sand.pressure);
        Assert.Equal(expectedHorn, horn);

        // The valve keys toggle, so a second W closes the water again.
        run.Tap(Key.W);
        Assert.Equal(0f, run.Train.water.pressure);
    }

    [Fact]
    public void Hidden_panels_do_not_take_keys()
    {
        using var run = new CabRun();
        run.Cab.hidePanels();
        run.Tap(Key.Up);
        run.Tap(Key.Left);

        Assert.Equal(0f, run.Cab.force_slider!.value);
        // Still in forward: the reverser ignores its key as well, not only the lever.
        Assert.Equal(Transmission_toggle.Forward, run.Cab.transmission_Toggle!.currentTrans);
    }

    [Fact]
    public void A_paused_trip_takes_no_driving_keys()
    {
        using var run = new CabRun();
        run.Track.Rig.Runtime.Clock.TimeScale = 0;
        run.Tap(Key.Up);
        run.Tap(Key.W);

        Assert.Equal(0f, run.Cab.force_slider!.value);
        Assert.Equal(0f, run.Train.water.pressure);
    }

    [Fact]
    public void A_horn_let_go_during_the_pause_stops()
    {
        using var run = new CabRun();
        var data = run.Track.Rig.Runtime.Scenes.ActiveScene.Create("Data_manager").AddComponent<Data_manager>();
        data.Player.AvaibleGudok = true;
        Data_manager.Instance = data;
        var horn = new List<float>();
        run.Train.BeepEvent.AddListener(horn.Add);
        var input = run.Track.Rig.Runtime.Input;

        input.SetKey(Key.H, true);
        run.Run(0.02f);
        // The pause falls between press and release. If the release were dropped like other keys,
        // the horn would sound on with no 0 following.
        run.Track.Rig.Runtime.Clock.TimeScale = 0;
        input.SetKey(Key.H, false);
        run.Run(0.02f);

        Assert.Equal([1f, 0f], horn);
    }

    [Fact]
    public void A_finger_on_the_lever_of_a_doubled_screen_turns_it_by_canvas_units()
    {
        using var run = new CabRun();
        var events = EventSystem.Of(run.Track.Rig.Runtime);
        events.SetScreenSize(2560, 1440);
        // A frame lets the canvas adopt the new size before the panel's centre is read in screen
        // pixels.
        run.Run(0.02f);
        var input = run.Track.Rig.Runtime.Input;
        var at = run.Cab.ForcePanel!.GetComponent<UiRect>()!.screenRect.center;

        input.SetPointer(at, true);
        run.Run(0.02f);
        input.SetPointer(at - new Vector2(0, 40), true);   // 40 pixels up = 20 canvas units = 20 of 40 degrees
        run.Run(0.02f);
        input.SetPointer(at - new Vector2(0, 40), false);
        run.Run(0.02f);

        // 20 of 40 degrees is half the lever's travel; without the conversion from pixels, 40
        // would push it to full.
        Assert.Equal(0.5f, run.Cab.force_slider!.value, 3);
        Assert.Equal(0.5f, run.Train.engine.TargetSpeed, 3);
        Assert.Equal(state_type.Drive, run.Train.State);
    }
}
