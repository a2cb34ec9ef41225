/*
 * Tests scene music, button clicks and clip lookup on a bare engine runtime, without the full game
 * or its content. Scene registers a small scene holding the player's data and a music list,
 * loading it runs that builder, and Run then advances the game loop and the recording backend in
 * equal steps. Flat clips at level 1 make the measured loudness equal to the product of the
 * volumes. Tests that need other player settings replace the player field before the scene is
 * loaded, because the builder reads it at that moment.
 */
namespace Railhaul.Game.Tests.Sound;

using System.Numerics;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Tests.Fixtures;

public sealed class MusicAndClickTests : IDisposable
{
    const int Rate = 8000;
    readonly RecordingAudioBackend audio = new(Rate);
    readonly MemoryLogSink logs = new();
    readonly Runtime runtime;
    readonly GameLoop loop;
    /// <summary>
    /// These five names are the whole library, so any other name counts as missing.
    /// </summary>
    readonly SoundClips clips = new(new ClipList(Flat("m1"), Flat("m2"), Flat("m3"), Flat("click"), Flat("click_off")));
    Player_data_sm player = new();

    public MusicAndClickTests()
    {
        Log.SetSinks(logs);
        // The seeded random source makes any random choice the same in each run.
        runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(2),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
            Audio = audio,
        });
        loop = new GameLoop(runtime);
    }

    public void Dispose() => Log.RemoveSink(logs);

    /// <summary>
    /// Half a second long, so music heard for longer than that has to loop.
    /// </summary>
    static AudioClip Flat(string name) => new(name, Enumerable.Repeat(1f, Rate / 2).ToArray(), Rate);

    /// <summary>A scene with the game state and its music list, as every scene has them.</summary>
    void Scene(string name, params string[] music) => runtime.Scenes.Register(name, scene =>
    {
        var data = scene.Create("Data_manager").AddComponent<Data_manager>();
        data.Player = player;
        Data_manager.Instance = data;
        Sound_installer.InstallMusic(scene, clips, music, volume: 0.5f);
    });

    void Run(float seconds)
    {
        // The cast drops any part of a step: 0.5 s gives 25 frames, 2 s gives 100.
        for (var i = 0; i < (int)(seconds / 0.02f); i++)
        {
            loop.Frame(0.02f);
            audio.Advance(0.02f);
        }
    }

    [Theory]
    [InlineData(true, 1f, 0.5f)]   // the scene's base volume
    [InlineData(true, 0.5f, 0.25f)] // times the player's music volume
    [InlineData(false, 1f, 0f)]
    public void A_scene_plays_its_music_in_a_loop_at_its_volume(bool musicOn, float musicVolume, float level)
    {
        // SoundVolume is 0 in each case, so music that wrongly followed the sound level would be
        // silent and fail the first two.
        player = new Player_data_sm { MusicOn = musicOn, MusicVolume = musicVolume, SoundVolume = 0f };
        Scene("Menu", "m1");
        runtime.Scenes.LoadSceneNow("Menu");
        Run(2f);
        // The last second of two is measured, which is past the end of the half-second clip, so a
        // piece that did not loop would read 0.
        Assert.Equal(level, audio.RecentRms(1f), 3);
    }

    [Fact]
    public void One_music_player_survives_and_keeps_a_piece_the_next_scene_also_lists()
    {
        Scene("Menu", "m1");
        Scene("Map", "m1", "m2");
        Scene("Gameplay", "m3");
        runtime.Scenes.LoadSceneNow("Menu");
        Run(0.5f);
        runtime.Scenes.LoadSceneNow("Map");
        Run(0.5f);
        Assert.Single(runtime.Scenes.FindObjectsOfType<AudioManager>());
        // Map lists m1 as well, so it goes on playing: one start in all, and m2 is not begun.
        Assert.Equal(["m1"], audio.Starts.Select(s => s.Clip));

        runtime.Scenes.LoadSceneNow("Gameplay");
        Run(0.5f);
        Assert.Equal(["m1", "m3"], audio.Starts.Select(s => s.Clip));
        // With both pieces still sounding the level would be 1.0, so 0.5 shows that m1 has
        // stopped.
        Assert.Equal(0.5f, audio.RecentRms(0.2f), 3);
    }

    [Theory]
    [InlineData(true, true, "click")]
    [InlineData(true, false, "click_off")]
    [InlineData(false, true, null)]
    public void A_button_clicks_when_pressed_if_the_player_wants_sound(bool soundOn, bool interactable, string? clip)
    {
        player = new Player_data_sm { SoundOn = soundOn, SoundVolume = 0.5f };
        Scene("Menu");
        runtime.Scenes.LoadSceneNow("Menu");
        var go = runtime.Scenes.ActiveScene.Create("button");
        var button = go.AddComponent<Button>();
        button.interactable = interactable;
        var shot = go.AddComponent<AudioShot>();
        shot.click = clips.Get("click");
        shot.clickDisabled = clips.Get("click_off");
        shot.volume = 0.8f;

        // The handler is called directly, so no pointer has to be moved over a laid-out button.
        shot.OnPointerDown(new PointerEventData(Vector2.Zero, Vector2.Zero, Vector2.Zero));

        // The click's volume is 0.8 from the shot times 0.5 from the player, 0.4. With sound off
        // the expected list is empty, meaning nothing was started at all.
        Assert.Equal(clip is null ? [] : [new AudioStart(clip, 0f, 0.4f, 1f, false)], audio.Starts.Where(s => !s.Loop));
    }

    [Fact]
    public void A_missing_clip_is_logged_once_and_gives_none()
    {
        Assert.Null(clips.Get("horn_of_nothing"));
        Assert.Null(clips.Get("horn_of_nothing"));
        // A null reference also gives no clip. The count below looks only for the missing name,
        // which was asked for twice but must be logged once.
        Assert.Null(clips.Get((AudioClipRef?)null));
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("horn_of_nothing"));
    }
}
