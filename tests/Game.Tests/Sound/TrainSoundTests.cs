/*
 * Drives the train's sound through a SoundRig and judges it by what comes out: the level and pitch
 * of the rendered audio, and the log of clip starts. A test raises the train's events or sets its
 * speed, lets time pass with Run, then measures the latest stretch of output. Time moves only
 * through Run, so a level that glides has to be given time before it is read. Several tests call
 * InitTrain again, because attaching a train a second time must neither double its listeners nor
 * leave old ones behind.
 */
namespace Railhaul.Game.Tests.Sound;

using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Train;

public class TrainSoundTests
{
    const float Sine = 0.7071f; // RMS of a sine of amplitude 1

    [Theory]
    [InlineData(0f, 1f, 0.2f, 50f)]     // idling
    [InlineData(0.5f, 1f, 0.5f, 75f)]
    [InlineData(1f, 1f, 0.8f, 100f)]    // full power: loudest and an octave up
    [InlineData(1f, 0.5f, 0.4f, 100f)]  // the player's sound volume scales the level, nothing else
    [InlineData(-1f, 1f, 0f, 0f)]       // no fuel or a burst engine: the loop stops
    public void The_engine_loop_follows_the_power(float power, float soundVolume, float level, float hz)
    {
        using var rig = new SoundRig(soundVolume);
        rig.Run(0.5f);
        rig.Train.PowerEvent.Invoke(power);
        rig.Run(2f);
        // The rows fit a level of 0.2 + 0.6 × power and a pitch of 50 + 50 × power: half power
        // gives 0.5 and 75 Hz. The level is a sine's amplitude, so full power reads 0.8 × 0.7071,
        // about 0.57 RMS.
        Assert.Equal(level * Sine, rig.Rms(0.5f), 2);
        Assert.InRange(rig.Hz(1f), hz - 1.5f, hz + 1.5f);
    }

    [Fact]
    public void The_engine_level_rises_smoothly_rather_than_jumping()
    {
        using var rig = new SoundRig();
        rig.Run(0.5f);
        rig.Train.PowerEvent.Invoke(1f);
        rig.Run(0.1f);
        // Idling is 0.2 and full power 0.8, so a reading between 0.25 and 0.7 after a tenth of a
        // second shows the level under way: a jump would read 0.8 and a stuck loop 0.2.
        Assert.InRange(rig.Rms(0.05f), 0.25f * Sine, 0.7f * Sine);
    }

    [Theory]
    // One wheel knocks once per joint; three wheels knock front to rear, and the next joint lies one rail
    // length ahead of where the rear wheel knocked.
    [InlineData(new[] { 0f }, 1, new[] { 5.0f, 10.0f })]
    [InlineData(new[] { 2f, -2f, 0f }, 1, new[] { 4.8f, 5.0f, 5.2f, 10.0f, 10.2f, 10.4f })]
    // Re-attaching (the tow and back) keeps one knock per wheel per joint.
    [InlineData(new[] { 2f, -2f, 0f }, 3, new[] { 4.8f, 5.0f, 5.2f, 10.0f, 10.2f, 10.4f })]
    public void Each_wheel_knocks_once_at_each_rail_joint(float[] wheels, int attaches, float[] knockTimes)
    {
        using var rig = new SoundRig(design: s => s.wheelsDelta = [.. wheels]);
        // The rig has already attached the train once, so the count starts at 1 and the row with 3
        // attaches twice more.
        for (var i = 1; i < attaches; i++) rig.Sound.InitTrain(rig.Train);
        rig.Move(10f);
        rig.Run(11f);
        // At 10 m/s the first joint lies at 50 m, so the wheel 2 m ahead knocks after 48 m, at 4.8
        // s. The rear wheel knocks with the train at 52 m, which puts the next joint at 102 m; the
        // front wheel meets it at 100 m, at 10.0 s. The wheels are listed out of order, yet the
        // knocks must come front to rear.
        Assert.Equal(knockTimes, rig.Knocks.Select(k => k.Time).ToArray(), new Near(0.03f));
    }

    [Fact]
    public void Knocks_get_louder_with_speed_and_never_use_the_last_clip_of_the_list()
    {
        using var rig = new SoundRig(design: s => s.volumeWheelKnocks = new(0f, 0f));
        rig.Move(10f);
        rig.Run(20f);
        // Copied out now, because Knocks goes on growing and this length marks where the fast ones
        // begin.
        var slow = rig.Knocks.Select(k => k.Volume).ToArray();
        rig.Move(30f);
        rig.Run(20f);
        var fast = rig.Knocks.Skip(slow.Length).Select(k => k.Volume).ToArray();

        // The speed counts in km/h: 10 m/s is 36, giving 0.5 × 36 / 140 = 0.129, and 30 m/s is
        // 108, giving 0.386.
        Assert.All(slow, v => Assert.Equal(0.5f * 36f / 140f, v, 3));
        Assert.All(fast, v => Assert.Equal(0.5f * 108f / 140f, v, 3));
        // Both runs together must be long enough to draw each allowed clip at least once, and the
        // name list must already be in sorted order, since the played names are sorted before
        // comparing.
        Assert.Equal(SoundNames.WheelKnocks[..^1], rig.Knocks.Select(k => k.Clip).Distinct().Order());
    }

    [Fact]
    public void With_sound_volume_zero_nothing_of_the_locomotive_sounds_for_the_whole_trip()
    {
        using var rig = new SoundRig(soundVolume: 0f, design: s => s.ScrabBackground = s.clips.Get(SoundNames.CreakBackground));
        rig.Move(20f);
        var train = rig.Train;
        train.PowerEvent.Invoke(1f);
        train.SandEvent.Invoke((1f, true));
        train.WaterEvent.Invoke((1f, true));
        train.WheelsSlideEvent.Invoke((1f, false));
        train.BeepEvent.Invoke(1f);
        train.TransmitionEvent.Invoke();
        train.LampSignalEvent.Invoke();
        rig.Run(20f);
        // Raised last, since the bang ends the engine loop and the background creak and would
        // otherwise hide them from the run above.
        train.EngineBangEvent.Invoke();
        rig.Run(1f);

        Assert.True(rig.Sound.isMute);
        Assert.Empty(rig.Audio.Starts);
        Assert.Equal(0f, rig.Audio.Rms(0, rig.Audio.Seconds));
    }

    [Fact]
    public void Pausing_fades_the_loops_out_and_resuming_brings_back_the_last_power_and_valves()
    {
        using var rig = new SoundRig(design: s => s.ScrabBackground = s.clips.Get(SoundNames.CreakBackground));
        rig.Move(10f);
        rig.Run(0.5f);
        rig.Train.PowerEvent.Invoke(1f);
        rig.Train.SandEvent.Invoke((1f, true));
        rig.Train.WaterEvent.Invoke((1f, false));
        rig.Run(2f);
        var playing = rig.Rms(0.5f);

        // The game clock stands still from here while the audio keeps rendering, so the fade
        // cannot depend on game time.
        rig.Runtime.Clock.TimeScale = 0f;
        rig.Run(0.1f);
        var fading = rig.Rms(0.02f);
        rig.Run(2f);
        // A tenth of a second into the pause the sound must be partly gone: neither cut off at
        // once nor still at full level.
        Assert.InRange(fading, 0.1f * playing, 0.9f * playing);
        Assert.Equal(0f, rig.Rms(0.5f), 3);
        Assert.True(rig.Sound.ScrabBackgroundSources!.isPaused);

        // No event is raised again after this, so the level that returns can only come from the
        // power and valve states remembered from before the pause.
        rig.Runtime.Clock.TimeScale = 1f;
        rig.Run(2f);
        Assert.Equal(playing, rig.Rms(0.5f), 2);
        Assert.True(rig.Sound.ScrabBackgroundSources!.isPlaying);
    }

    [Fact]
    public void The_horn_rises_while_pressed_and_falls_away_when_released()
    {
        using var rig = new SoundRig(design: s => s.volumeBeepSound = 0.6f);
        rig.Run(0.2f);
        rig.Train.BeepEvent.Invoke(1f);
        rig.Run(1f);
        // A flat horn over the idling engine's sine: their powers add.
        Assert.Equal(MathF.Sqrt(0.6f * 0.6f + 0.2f * Sine * 0.2f * Sine), rig.Rms(0.2f), 2);
        rig.Train.BeepEvent.Invoke(0f);
        rig.Run(0.2f);
        // Between the idling engine's 0.14 and the 0.62 of horn and engine together, so the horn
        // is caught falling rather than cut off.
        Assert.InRange(rig.Rms(0.02f), 0.25f, 0.55f);
        rig.Run(1.3f);
        Assert.Equal(0.2f * Sine, rig.Rms(0.2f), 2); // the idling engine alone
    }

    [Theory]
    [InlineData(100f, 0.45f)]
    [InlineData(0f, 0f)] // an empty sand box only clicks its valve
    public void The_sand_valve_hisses_while_there_is_sand(float sandLeft, float level)
    {
        using var rig = new SoundRig(design: s => s.volumeSand = new(0f, 0.45f));
        rig.Run(0.2f);
        // Stops the engine loop, so that the level measured below is the valve's alone.
        rig.Train.PowerEvent.Invoke(-1f);
        rig.Train.sand.currentSand = sandLeft;
        rig.Train.SandEvent.Invoke((1f, true));
        rig.Run(2f);
        // A fully open valve takes the upper end of volumeSand, 0.45. With no sand the hiss must
        // be silent although the event is the same.
        Assert.Equal(level, rig.Rms(0.5f), 2);
        Assert.Single(rig.StartsOf(SoundNames.ValveToggle));
    }

    [Fact]
    public void Slide_and_brake_squeal_share_one_channel_that_changes_with_the_kind()
    {
        using var rig = new SoundRig();
        rig.Sound.WheelsSlideListener(0.5f, false);
        var slide = rig.Sound.SlideSources!;
        // A change of kind replaces the channel and destroys the old one; the next call keeps the
        // kind and alters only the level, so it must reuse the same channel.
        rig.Sound.WheelsSlideListener(0.5f, true);
        var squeal = rig.Sound.SlideSources!;
        rig.Sound.WheelsSlideListener(0.8f, true);

        Assert.True(slide.IsDestroyed);
        Assert.Equal(SoundNames.BrakeSqueal, squeal.clip!.name);
        Assert.Same(squeal, rig.Sound.SlideSources);
        Assert.Equal("AudioSource" + SoundNames.BrakeSqueal, squeal.gameObject.name);
    }

    [Fact]
    public void Slip_reports_many_times_a_second_glide_one_channel_to_the_latest_level()
    {
        using var rig = new SoundRig();
        // With the range 0 to 1 the reported slip is the level itself, before the player's volume
        // scales it.
        rig.Sound.volumeSlide = new System.Numerics.Vector2(0f, 1f);
        rig.Sound.WheelsSlideListener(0.9f, false);
        rig.Run(0.2f);
        var channel = rig.Sound.SlideSources!;

        // No time passes between these reports, so they all land on a channel still at the earlier
        // level, and the glide must end at 0.3 whatever their number.
        for (var i = 0; i < 20; i++) rig.Sound.WheelsSlideListener(0.3f, false);
        rig.Run(2f);

        Assert.Same(channel, rig.Sound.SlideSources);
        Assert.Equal(0.3f * PlayerAudio.SoundVolume, channel.volume, 2);
        rig.Sound.WheelsSlideListener(0.6f, false);
        rig.Run(2f);
        Assert.Equal(0.6f * PlayerAudio.SoundVolume, channel.volume, 2);
    }

    [Theory]
    [InlineData(10f, 1, 0)]  // a creak needs more than 10 km/h
    [InlineData(11f, 1, 3)]  // one a second here
    [InlineData(11f, 3, 3)]  // re-attaching (the tow and back) does not creak more often
    public void The_structure_creaks_now_and_then_above_walking_pace(float kmh, int attaches, int creaks)
    {
        // Equal ends of the range fix the wait at one second, so 3.5 seconds hold three creaks and
        // never a fourth.
        using var rig = new SoundRig(design: s => s.ScrabTimer = new(1f, 1f));
        rig.Run(0.1f);
        for (var i = 1; i < attaches; i++) rig.Sound.InitTrain(rig.Train);
        rig.Train.engine.CurrentSpeedKMH = kmh;
        rig.Run(3.5f);
        Assert.Equal(creaks, rig.StartsOf(SoundNames.Creaks).Length);
    }

    [Fact]
    public void The_engine_bang_silences_the_engine_and_background_creak_until_the_next_attach()
    {
        using var rig = new SoundRig(design: s => s.ScrabBackground = s.clips.Get(SoundNames.CreakBackground));
        rig.Move(10f);
        rig.Train.PowerEvent.Invoke(1f);
        rig.Run(1f);
        rig.Train.EngineBangEvent.Invoke();
        rig.Train.PowerEvent.Invoke(-1f);
        rig.Run(1f);
        Assert.Equal(0f, rig.Rms(0.4f), 3);
        Assert.Single(rig.StartsOf(SoundNames.EngineBang));

        rig.Sound.InitTrain(rig.Train);
        rig.Train.PowerEvent.Invoke(1f);
        rig.Run(2f);
        // Full power reads about 0.57 RMS, so passing 0.5 means the engine is back at its full
        // level, not merely idling at 0.14.
        Assert.True(rig.Rms(0.5f) > 0.5f);
    }

    [Fact]
    public void A_pause_after_the_engine_bang_does_not_bring_the_engine_back()
    {
        using var rig = new SoundRig();
        rig.Train.PowerEvent.Invoke(1f);
        rig.Run(1f);
        // The burst engine raises no power event of its own: the last power heard is still full.
        rig.Train.EngineBangEvent.Invoke();
        rig.Run(1f);
        rig.Runtime.Clock.TimeScale = 0f;
        rig.Run(0.5f);
        // Resuming normally restores the last power, so this is the moment a burst engine could
        // start again unless the bang has ruled it out.
        rig.Runtime.Clock.TimeScale = 1f;
        rig.Run(2f);
        Assert.Equal(0f, rig.Rms(0.5f), 3);
        // The channel itself must be gone, as a silent one could be turned up again later.
        Assert.Null(rig.Sound.PowerSources);
    }

    [Fact]
    public void Switching_locomotives_moves_every_listener_and_leaves_none_behind()
    {
        using var rig = new SoundRig();
        rig.Run(0.1f);
        var tow = rig.Train.gameObject.scene.Create("tow").AddComponent<Train_controller>();
        var before = ListenerCounts(tow);

        rig.Sound.InitTrain(tow);
        // Compared with the earlier counts and not with fixed numbers, so listeners of the tow's
        // own do not matter. On the rig's train the sound is the only listener, which is why plain
        // 0 and 1 serve there.
        Assert.All(ListenerCounts(tow).Zip(before), c => Assert.Equal(c.Second + 1, c.First));
        Assert.All(ListenerCounts(rig.Train), c => Assert.Equal(0, c));

        rig.Sound.InitTrain(rig.Train);
        Assert.Equal(before, ListenerCounts(tow));
        Assert.All(ListenerCounts(rig.Train), c => Assert.Equal(1, c));
    }

    /// <summary>The listener count of each hook the sound listens to, in a fixed order.</summary>
    static int[] ListenerCounts(Train_controller train) =>
    [
        train.PowerEvent.ListenerCount, train.WheelsSlideEvent.ListenerCount, train.SandEvent.ListenerCount,
        train.WaterEvent.ListenerCount, train.TransmitionEvent.ListenerCount, train.LampSignalEvent.ListenerCount,
        train.EngineBangEvent.ListenerCount, train.BeepEvent.ListenerCount,
    ];

    /// <summary>
    /// Lets a whole list of times be compared with a tolerance; the lists must still match in
    /// length and order.
    /// </summary>
    sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Numbers that count as equal must share a hash, and near values cannot be sorted into
        /// buckets without splitting some close pair, so all share one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
