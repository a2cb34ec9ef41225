namespace Railhaul.Game.Presentation.Sound;

using System.Collections;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;

/// <summary>One per scene: the scene's music list and base volume, handed to the music player once it and the game state exist.</summary>
public class AudioSettings : Behaviour
{
    const float WaitStep = 0.01f;

    public List<AudioClip> musics = [];
    public float volume = 0.3f;
    public bool defaultPlay = true;
    public AudioManager? manager;

    protected override void Start() => StartSequence(Apply());

    IEnumerator Apply()
    {
        while (AudioManager.Instance is not { IsDestroyed: false }) yield return Wait.RealSeconds(WaitStep);
        while (PlayerAudio.Player is null) yield return Wait.RealSeconds(WaitStep);
        manager = AudioManager.Instance;
        var player = PlayerAudio.Player!;
        manager!.setMusics(musics);
        manager.setVolume(volume * PlayerAudio.MusicVolume);
        manager.volumeSounds = volume;
        defaultPlay = player.MusicOn;
        if (player.MusicOn) manager.PlayMusic();
        else manager.StopMusic();
    }
}
