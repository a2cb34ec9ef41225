namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;

/// <summary>
/// The music player: one for the whole run (the first scene's copy survives, later copies remove
/// themselves). Each scene's <see cref="AudioSettings"/> hands it that scene's music list and volume.
/// </summary>
public class AudioManager : Behaviour
{
    public const string MusicObjectName = "MusicAudioSource";

    public static AudioManager? Instance { get => RunContext.Current.Get<AudioManager>(); set => RunContext.Current.Set(value); }

    /// <summary>Base music volume of the current scene; the settings panel scales it by its slider.</summary>
    public float volumeSounds;
    public AudioSource? CurrentMusic;
    public float volume = 1f;
    public List<AudioClip> Musics = [];
    public bool isPlaying;
    public bool isMute;
    public bool isInit;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other != this)
        {
            Runtime.Destroy(gameObject);
            return;
        }
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(gameObject);
        isInit = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void setMusics(IEnumerable<AudioClip> list) => Musics = list.ToList();

    public void setVolume(float v)
    {
        volume = v;
        if (CurrentMusic is { IsDestroyed: false } music) music.volume = v;
    }

    /// <summary>A random piece of the list becomes the music channel's clip (none when the list is empty).</summary>
    public void nextMusic()
    {
        if (CurrentMusic is not { IsDestroyed: false } music) return;
        music.clip = Musics.Count == 0 ? null : Musics[Runtime.Random.Range(0, Musics.Count)];
    }

    public void PlayMusic()
    {
        if (isMute) return;
        if (CurrentMusic is { IsDestroyed: false } music)
        {
            // The piece playing stays when it belongs to this scene's list too.
            if (music.clip is null || !Musics.Contains(music.clip))
            {
                music.Pause();
                nextMusic();
            }
        }
        else
        {
            music = CurrentMusic = SoundChannel.Create(gameObject.scene, null, loop: true, volume: volume);
            music.gameObject.name = MusicObjectName;
            Runtime.Scenes.DontDestroyOnLoad(music.gameObject);
            nextMusic();
        }
        if (music.isPaused) music.UnPause();
        else if (music.clip is not null && !music.isPlaying) music.Play();
        isPlaying = true;
    }

    public void StopMusic()
    {
        CurrentMusic?.Pause();
        isPlaying = false;
    }

    /// <summary>Plays a clip once at the world origin at the given volume.</summary>
    public void PlaySound(AudioClip? clip, float volume) =>
        AudioSource.PlayClipAtPoint(Runtime, clip, System.Numerics.Vector2.Zero, volume);
}
