namespace Railhaul.Game.Presentation.Sound;

using System.Numerics;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;

/// <summary>
/// Puts the sound into scenes with the designers' values: the music player and the scene's music list
/// in any scene, the locomotive's sound in "Gameplay".
/// </summary>
public static class Sound_installer
{
    /// <summary>Music volume of a scene before the player's music volume.</summary>
    public const float MusicVolume = 0.3f;

    /// <summary>
    /// Everything "Gameplay" sounds like: the trip's music, button clicks and the locomotive, heard from the
    /// camera so tunnels and bridges echo as it passes them.
    /// </summary>
    public static Train_sound_controller InstallGameplay(Scene scene, SoundClips clips, Camera? ears = null)
    {
        InstallScene(scene, clips);
        ears ??= scene.RootObjects.Select(r => r.GetComponentInChildren<Camera>()).FirstOrDefault(c => c is not null);
        if (ears is not null && ears.GetComponent<AudioListener>() is null) ears.gameObject.AddComponent<AudioListener>();
        return InstallTrainSound(scene, clips);
    }

    /// <summary>What every scene with a page has: its music (by the scene's name) and a click on each button.</summary>
    public static void InstallScene(Scene scene, SoundClips clips)
    {
        InstallMusic(scene, clips, SoundNames.MusicOf(scene.name));
        var clicks = scene.Create("ButtonClicks").AddComponent<ButtonClicks>();
        clicks.click = clips.Get(SoundNames.ButtonClick);
        clicks.clickDisabled = clips.Get(SoundNames.ButtonClickDisabled);
    }

    /// <summary>The scene's copy of the music player (the first one of the run survives) and its music list.</summary>
    public static AudioSettings InstallMusic(Scene scene, SoundClips clips, IEnumerable<string> music, float volume = MusicVolume)
    {
        scene.Create("AudioManager").AddComponent<AudioManager>();
        var settings = scene.Create("AudioSettings").AddComponent<AudioSettings>();
        settings.musics = [.. clips.All(music)];
        settings.volume = volume;
        return settings;
    }

    public static Train_sound_controller InstallTrainSound(Scene scene, SoundClips clips)
    {
        var sound = scene.Create("Train_sound_controller").AddComponent<Train_sound_controller>();
        sound.clips = clips;
        // About a second from silence to full for the loops.
        sound.speedSmoothVolume = 5f;
        // Rails of 25 m: a steady rhythm from walking pace upwards.
        sound.DistBetweenRails = 25f;
        sound.wheelsFromLocomotive = true;
        sound.WheelKnocks = clips.All(SoundNames.WheelKnocks);
        sound.pitch = new Vector2(0.92f, 1.08f);
        sound.volumeWheelKnocks = new Vector2(0.1f, 0.2f);
        sound.ScrabConctuctions = clips.All(SoundNames.Creaks);
        sound.ScrabTimer = new Vector2(4f, 12f);
        sound.ScrabBackground = clips.Get(SoundNames.CreakBackground);
        sound.volumeScrab = new Vector2(0.03f, 0.25f);
        sound.Slide = clips.Get(SoundNames.WheelSlide);
        sound.brakeStop = clips.Get(SoundNames.BrakeSqueal);
        sound.volumeSlide = new Vector2(0f, 0.6f);
        sound.volumeSlideStop = new Vector2(0f, 0.5f);
        // The engine idles audibly and grows louder and higher with power.
        sound.volumePower = new Vector2(0.25f, 0.8f);
        sound.pitchPower = new Vector2(0.8f, 1.3f);
        sound.Sand = clips.Get(SoundNames.SandHiss);
        sound.volumeSand = new Vector2(0f, 0.45f);
        sound.water = clips.Get(SoundNames.WaterHiss);
        sound.volumewater = new Vector2(0f, 0.45f);
        sound.Transmition = clips.Get(SoundNames.GearChange);
        sound.volumeTransmition = 0.7f;
        sound.Toggle = clips.Get(SoundNames.ValveToggle);
        sound.volumeToggle = 0.6f;
        sound.lampSignal = clips.Get(SoundNames.SignalLamp);
        sound.volumelampSignal = 0.6f;
        sound.EngineBang = clips.Get(SoundNames.EngineBang);
        sound.volumelampEngineBang = 1f;
        sound.volumeBeepSound = 0.8f;
        sound.volumeUpBeepSpeed = 10f;
        sound.volumeDownBeepSpeed = 4f;
        sound.pitchBeep = new Vector2(0.98f, 1.02f);
        return sound;
    }
}
