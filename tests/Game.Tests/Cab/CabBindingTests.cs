/*
 * Tests the link between the cab's controls and the train: lever to power or brake, reverser to
 * state, valves to tank pressure, and train values back to the gauges. CabRun supplies a train on
 * a track with a cab, bound by Init unless a test asks for bind: false to prepare things first.
 * Tests move a control or call the cab directly, let simulated time run where physics is involved,
 * and then read the train. Init may be called again on the same train and must not double
 * anything.
 */
namespace Railhaul.Game.Tests.Cab;

using System.Numerics;
using Railhaul.Engine.Input;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;

public class CabBindingTests
{
    /// <summary>
    /// Slide 10 is the first that starts in forward; slide 9 is still held. A finished tutorial
    /// starts in forward whatever the slide, here 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, state_type.BreakStop)]     // first start: held in the middle
    [InlineData(9, 0, state_type.BreakStop)]
    [InlineData(10, 0, state_type.Drive)]
    [InlineData(0, 1, state_type.Drive)]
    public void Binding_starts_the_trip_in_forward_once_the_tutorial_is_past_its_first_part(int slide, int done, state_type expected)
    {
        using var run = new CabRun(tutorialDone: false, bind: false);
        var prefs = run.Track.Rig.Runtime.Prefs;
        // The preferences are written before Init, which picks the starting state from them.
        prefs.SetInt(UI_train_controller.TutorialSlidePref, slide);
        prefs.SetInt(UI_train_controller.TutorialDonePref, done);
        // Cleared so that only Init can make the isInit check below pass.
        run.Train.isInit = false;

        run.Cab.Init(run.Train);

        Assert.Same(run.Cab, UI_train_controller.Instance);
        Assert.Same(run.Cab, run.Train.UI);
        Assert.True(run.Train.isInit);
        Assert.Equal(expected, run.Train.State);
        Assert.Equal(0f, run.Cab.force_slider!.value);
    }

    [Fact]
    public void In_the_middle_the_lever_only_sets_the_target_speed_and_forward_then_applies_it()
    {
        using var run = new CabRun(tutorialDone: false);
        var x = run.Track.X;

        run.Cab.force_slider!.SetValue(0.6f);
        run.Run(3f);
        Assert.Equal(state_type.BreakStop, run.Train.State);
        Assert.Equal(0.6f, run.Train.engine.TargetSpeed, 4);
        // The target is stored but the train stays held; 0.2 only allows for a little settling.
        Assert.InRange(run.Track.X - x, -0.2f, 0.2f);

        // The lever is not touched again: changing the reverser alone has to apply the 0.6 set
        // earlier.
        run.Cab.transmission_Toggle!.setTransmission(Transmission_toggle.Forward);
        Assert.Equal(state_type.Drive, run.Train.State);
        run.Run(5f);
        Assert.True(run.Track.X > x + 1f, "drives off at the lever's power");
    }

    [Fact]
    public void Lever_at_0_coasts_and_a_negative_value_brakes_by_its_magnitude()
    {
        using var run = new CabRun();
        var cab = run.Cab;
        cab.ChangeForce(0.5f);
        Assert.Equal(state_type.Drive, run.Train.State);

        cab.ChangeForce(-0.4f);
        // Braking also drops the engine's target to 0, so power and brake never pull against each
        // other here.
        Assert.Equal(state_type.Break, run.Train.State);
        Assert.Equal(0.4f, run.Train.lastBrakeForce, 4);
        Assert.Equal(0f, run.Train.engine.TargetSpeed);

        cab.ChangeForce(0);
        Assert.Equal(0f, run.Train.engine.TargetSpeed);
        Assert.Equal(0f, cab.lastForceValue);
    }

    [Fact]
    public void Every_reverser_change_is_heard_once_even_after_the_cab_changed_hands()
    {
        using var run = new CabRun();
        // If a second Init subscribed the reverser again, one change would be heard twice.
        run.Cab.Init(run.Train);   // handed back after a tow
        var heard = 0;
        run.Train.TransmitionEvent.AddListener(() => heard++);

        run.Cab.transmission_Toggle!.setTransmission(Transmission_toggle.Middle);

        Assert.Equal(1, heard);
        Assert.Equal(state_type.BreakStop, run.Train.State);
        // The middle position holds the train with the full brake, 1.
        Assert.Equal(1f, run.Train.lastBrakeForce);
    }

    [Fact]
    public void The_valves_set_the_tanks_pressure_and_close_when_the_tank_runs_dry()
    {
        using var run = new CabRun();
        run.Cab.water_slider!.Toggle();
        run.Cab.sand_slider!.Toggle();
        Assert.Equal(1f, run.Train.water.pressure);
        Assert.Equal(1f, run.Train.sand.pressure);

        // Emptied by hand; the next steps must close the valve and also move its slider back, so
        // cab and tank agree.
        run.Train.water.currentWater = 0;
        run.Run(0.1f);

        Assert.Equal(0f, run.Train.water.pressure);
        Assert.False(run.Cab.water_slider.isToggle);
    }

    [Fact]
    public void Gauges_get_their_scales_once_and_their_values_every_physics_step()
    {
        using var run = new CabRun(bind: false);
        var gauges = Enumerable.Range(0, 7).Select(_ => new RecordingGauge()).ToArray();
        var cab = run.Cab;
        (cab.termometr, cab.speedometr, cab.water_Indicator, cab.sand_Indicator, cab.fuel_Indicator) = (gauges[0], gauges[1], gauges[2], gauges[3], gauges[4]);
        (cab.filter_Indicator, cab.Engine_heals_Indicator) = (gauges[5], gauges[6]);
        var engine = run.Train.engine;

        // Bound twice on purpose: the scales may be set up only the first time, hence one init per
        // gauge.
        cab.Init(run.Train);
        cab.Init(run.Train);
        // The filter gauge shows wear, not health: 7 below full must read 7.
        run.Train.filter.currentHeals = run.Train.filter.heals - 7;
        run.Run(0.04f);

        Assert.All(gauges, g => Assert.Equal(1, g.inits));
        Assert.Equal(140f, gauges[0].max);
        var m = engine.maxTemperature;
        // The zones join end to end around the limit m. With m = 100 they would be 0 to 40, 40 to
        // 80, 80 to 90 and 90 to 1000.
        Assert.Equal([new(0, 40), new(40, m - 20), new(m - 20, m - 10), new(m - 10, 1000)], gauges[0].zones!);
        Assert.Equal(new Vector2(engine.MaxSpeedKMH, 1000), gauges[1].zones![3]);
        Assert.Equal(run.Train.water.volume, gauges[2].max);
        Assert.Equal(engine.CurrentTemperature, gauges[0].last, 1);   // fed before this frame's heating
        Assert.Equal(run.Train.fuel.currentFuel, gauges[4].last, 0);
        Assert.Equal(7f, gauges[5].last, 3);
        Assert.Equal(engine.heals, gauges[6].last);
    }

    [Fact]
    public void A_tow_train_hides_the_instruments_and_the_panels_hide_as_a_pair()
    {
        using var run = new CabRun();
        // The flag is read during Init, so the cab is bound again after setting it.
        run.Train.isTow = true;
        run.Cab.Init(run.Train);
        Assert.False(run.Cab.InfoPanel!.activeSelfFlag);

        run.Cab.hidePanels();
        Assert.False(run.Cab.ForcePanel!.activeSelfFlag);
        Assert.False(run.Cab.TransmissionPanel!.activeSelfFlag);
        run.Cab.showPanels();
        Assert.True(run.Cab.ForcePanel.activeSelfFlag);
    }

    [Fact]
    public void Rolling_forward_locks_reverse_out_through_the_measured_speed()
    {
        using var run = new CabRun();
        run.Cab.force_slider!.SetValue(1);
        run.Run(6f);
        Assert.True(run.Cab.transmission_Toggle!.Speed > 0.3f);

        // From forward, two taps would pass the middle and reach reverse; at this speed the second
        // has no effect.
        run.Tap(Key.Left);
        run.Tap(Key.Left);

        Assert.Equal(Transmission_toggle.Middle, run.Cab.transmission_Toggle.currentTrans);
    }
}
