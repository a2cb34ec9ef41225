namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Sequences;

/// <summary>The eight listeners of the locomotive's hooks. All of them do nothing while the sound is muted.</summary>
public partial class Train_sound_controller
{
    /// <summary>Delay before a stopped channel's object goes, so its stop is heard as a stop and not a cut.</summary>
    const float DropDelay = 0.01f;

    /// <summary>Engine loop: volume and pitch follow the power 0..1; below 0 (no power at all) it stops.</summary>
    public void powerListener(float p)
    {
        if (isMute) return;
        lastPower = p;
        if (p < 0)
        {
            if (Exists(PowerSources)) PowerSources!.Stop();
            return;
        }
        if (!Exists(PowerSources)) PowerSources = NewChannel(Power, loop: true);
        var engine = PowerSources!;
        StopSequence(SmoothPower);
        SmoothPower = FadeTo(engine, Remap(p, volumePower), speedSmoothVolume);
        engine.pitch = Remap(p, pitchPower);
        StartIfAudible(engine);
    }

    /// <summary>Wheel slide, or the squeal of braked wheels at a standstill brake; one channel for both.</summary>
    public void WheelsSlideListener(float p, bool BrakeStop)
    {
        if (isMute) return;
        var wanted = BrakeStop ? brakeStop : Slide;
        if (!Exists(SlideSources) || SlideSources!.clip != wanted)
        {
            if (Exists(SlideSources)) Runtime.DestroyImmediate(SlideSources!.gameObject);
            SlideSources = NewChannel(wanted, loop: false);
        }
        // The wheels report their slip several times a second: the running glide takes the new level.
        slideGoal.Target = Remap(p, BrakeStop ? volumeSlideStop : volumeSlide);
        if (SmoothSlide is not { IsRunning: true } || slideFollowing != SlideSources)
        {
            StopSequence(SmoothSlide);
            SmoothSlide = StartSequence(SoundChannel.Follow(SlideSources, slideGoal, speedSmoothVolume, Runtime.Clock));
            slideFollowing = SlideSources;
        }
        StartIfAudible(SlideSources);
    }

    public void sandListener(float p, bool toggleSound)
    {
        if (isMute) return;
        lastSand = p;
        SandSources = Hiss(SandSources, Sand, p, toggleSound, volumeSand, ref SmoothSand, Train?.sand.currentSand ?? 0f);
    }

    public void waterListener(float p, bool toggleSound)
    {
        if (isMute) return;
        lastWater = p;
        waterSources = Hiss(waterSources, water, p, toggleSound, volumewater, ref SmoothWater, Train?.water.currentWater ?? 0f);
    }

    /// <summary>Sand and water: a valve click when the player set it, then the hiss follows the pressure while there is something left.</summary>
    AudioSource Hiss(AudioSource? channel, AudioClip? clip, float p, bool toggleSound, System.Numerics.Vector2 range, ref SequenceHandle? fade, float left)
    {
        if (toggleSound) CreateAndPlay(Toggle, volumeToggle);
        if (!Exists(channel)) channel = NewChannel(clip, loop: true);
        StopSequence(fade);
        fade = FadeTo(channel!, Remap(p, range), speedSmoothVolume);
        if (left > 0) StartIfAudible(channel!);
        else channel!.Stop();
        return channel!;
    }

    /// <summary>Horn: pressed (above 0) it rises and starts again at a new pitch, released it falls away.</summary>
    public void BeepListener(float v)
    {
        if (isMute) return;
        if (v > 0)
        {
            if (!Exists(BeepSoundSources)) BeepSoundSources = NewChannel(BeepSound, loop: false);
            else
            {
                BeepSoundSources!.Stop();
                BeepSoundSources.Play();
                BeepSoundSources.pitch = Runtime.Random.Range(pitchBeep.X, pitchBeep.Y);
            }
        }
        if (!Exists(BeepSoundSources)) return;
        var horn = BeepSoundSources!;
        StopSequence(SmoothBeepSound);
        if (!horn.isPlaying) horn.volume = 0;
        SmoothBeepSound = v > 0
            ? FadeTo(horn, volumeBeepSound, volumeUpBeepSpeed)
            : FadeTo(horn, 0f, volumeDownBeepSpeed);
        StartIfAudible(horn);
    }

    public void transmtionListener()
    {
        if (!isMute) CreateAndPlay(Transmition, volumeTransmition);
    }

    public void lampSignalListener()
    {
        if (!isMute) CreateAndPlay(lampSignal, volumelampSignal);
    }

    /// <summary>The engine bursts: a bang, and the engine loop and background creak are gone until the next attach.</summary>
    public void engineBangListener()
    {
        if (isMute) return;
        if (Exists(EngineBangSources)) Destroy(EngineBangSources!.gameObject, DropDelay);
        if (EngineBang is not null)
        {
            EngineBangSources = SoundChannel.Create(gameObject.scene, EngineBang, volume: volumelampEngineBang * PlayerAudio.SoundVolume);
            EngineBangSources.Play();
            Destroy(EngineBangSources.gameObject, EngineBang.Length);
        }

        if (Exists(ScrabBackgroundSources))
        {
            ScrabBackgroundSources!.Stop();
            Destroy(ScrabBackgroundSources.gameObject, DropDelay);
        }
        StopSequence(ScrabBGcorutine);
        ScrabBackgroundSources = null;

        if (Exists(PowerSources))
        {
            PowerSources!.Stop();
            Destroy(PowerSources.gameObject, DropDelay);
        }
        StopSequence(SmoothPower);
        PowerSources = null;
        // The burst engine sends no power of its own; a resume replaying the last one would start it humming again.
        lastPower = -1f;
    }

    static void StartIfAudible(AudioSource channel)
    {
        if (!channel.isPlaying && channel.volume > 0) channel.Play();
    }
}
