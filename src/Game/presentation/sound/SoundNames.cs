namespace Railhaul.Game;

/// <summary>
/// The name of every sound the game asks its clip library for. The synthesiser makes a clip under each
/// name; catalogue records name their engine and horn by these too.
/// </summary>
public static class SoundNames
{
    public const string EngineSteam = "engine_steam";
    public const string EngineDiesel = "engine_diesel";
    public const string WhistleSteam = "whistle_steam";
    public const string HornDiesel = "horn_diesel";

    /// <summary>Knocks of a wheel over a rail joint. The last one of the list is never chosen (see the knock rule).</summary>
    public static readonly string[] WheelKnocks = ["wheel_knock_1", "wheel_knock_2", "wheel_knock_3"];
    /// <summary>Creaks of the structure; the last one is never chosen either.</summary>
    public static readonly string[] Creaks = ["creak_1", "creak_2", "creak_3"];
    public const string CreakBackground = "creak_background";

    public const string WheelSlide = "wheel_slide";
    public const string BrakeSqueal = "brake_squeal";
    public const string SandHiss = "sand_hiss";
    public const string WaterHiss = "water_hiss";
    public const string GearChange = "gear_change";
    public const string ValveToggle = "valve_toggle";
    public const string SignalLamp = "signal_lamp";
    public const string EngineBang = "engine_bang";

    public const string ButtonClick = "button_click";
    public const string ButtonClickDisabled = "button_click_disabled";

    public static readonly string[] MenuMusic = ["music_depot"];
    public static readonly string[] MapMusic = ["music_map"];
    public static readonly string[] GameplayMusic = ["music_trip_1", "music_trip_2"];

    /// <summary>The music list of a scene: the depot's, the map's (also in the cargo yards) or the trip's.</summary>
    public static string[] MusicOf(string sceneName) => sceneName switch
    {
        Scene_names.Stantion_menu => MenuMusic,
        Scene_names.scene_gameplay => GameplayMusic,
        Scene_names.scene_map or Scene_names.Cargo_loading or Scene_names.Cargo_manipulator => MapMusic,
        _ => [],
    };
}
