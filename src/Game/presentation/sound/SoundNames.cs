namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Game.Core.SceneFlow;

/// <summary>
/// The name of every sound the sound behaviours ask their clip library for (the synthesiser makes a clip
/// under each). A locomotive's engine loop and horn are named by its catalogue record instead.
/// </summary>
public static class SoundNames
{
    /// <summary>Knocks of a wheel over a rail joint. The last one of the list is never chosen (see the knock rule).</summary>
    public static readonly string[] WheelKnocks = ["knock_1", "knock_2", "knock_3", "knock_4"];
    /// <summary>Creaks of the structure; the last one is never chosen either.</summary>
    public static readonly string[] Creaks = ["creak_1", "creak_2", "creak_3", "creak_4"];
    public const string CreakBackground = "creak_background";

    public const string WheelSlide = "wheel_slide";
    public const string BrakeSqueal = "brake_squeal";
    public const string SandHiss = "sand_hiss";
    public const string WaterHiss = "water_injection";
    public const string GearChange = "gear_click";
    public const string ValveToggle = "valve_click";
    public const string SignalLamp = "lamp_signal";
    public const string EngineBang = "engine_bang";

    public const string ButtonClick = "button_click";
    public const string ButtonClickDisabled = "button_click_disabled";

    public static readonly string[] MenuMusic = ["music_depot"];
    public static readonly string[] MapMusic = ["music_map"];
    public static readonly string[] GameplayMusic = ["music_trip"];

    /// <summary>The music list of a scene: the depot's, the map's (also in the cargo yards) or the trip's.</summary>
    public static string[] MusicOf(string sceneName) => sceneName switch
    {
        Scene_names.Stantion_menu => MenuMusic,
        Scene_names.scene_gameplay => GameplayMusic,
        Scene_names.scene_map or Scene_names.Cargo_loading or Scene_names.Cargo_manipulator => MapMusic,
        _ => [],
    };
}
