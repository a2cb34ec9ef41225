namespace Railhaul.Game.Presentation.Sound.Synth;

/// <summary>The names of every synthesised clip: what the sound controller, the music settings and the catalogue ask for.</summary>
public static class Clip_names
{
    // Engine loops, at idle pitch (the controller raises the pitch with power).
    public const string EngineBumblebee = "engine_bumblebee";
    public const string EngineTaiga = "engine_taiga";
    public const string EngineWhirlwind = "engine_whirlwind";
    public const string EngineComet = "engine_comet";
    public const string EngineBogatyr = "engine_bogatyr";
    public const string EngineFalcon = "engine_falcon";
    public const string EngineBison = "engine_bison";

    // Horns and whistles, one per locomotive.
    public const string WhistleBumblebee = "whistle_bumblebee";
    public const string WhistleTaiga = "whistle_taiga";
    public const string HornWhirlwind = "horn_whirlwind";
    public const string WhistleComet = "whistle_comet";
    public const string WhistleBogatyr = "whistle_bogatyr";
    public const string HornFalcon = "horn_falcon";
    public const string HornBison = "horn_bison";

    public const string Knock1 = "knock_1";
    public const string Knock2 = "knock_2";
    public const string Knock3 = "knock_3";
    public const string Knock4 = "knock_4";
    /// <summary>The rail-joint knocks in order. The controller never picks the last one of its list.</summary>
    public static readonly IReadOnlyList<string> Knocks = [Knock1, Knock2, Knock3, Knock4];

    public const string Slide = "wheel_slide";
    public const string BrakeStop = "brake_squeal";
    public const string Sand = "sand_hiss";
    public const string Water = "water_injection";

    public const string CreakBackground = "creak_background";
    public const string Creak1 = "creak_1";
    public const string Creak2 = "creak_2";
    public const string Creak3 = "creak_3";
    public const string Creak4 = "creak_4";
    /// <summary>The single creaks in order. The controller never picks the last one of its list.</summary>
    public static readonly IReadOnlyList<string> Creaks = [Creak1, Creak2, Creak3, Creak4];

    public const string Transmition = "gear_click";
    public const string Toggle = "valve_click";
    public const string LampSignal = "lamp_signal";
    public const string EngineBang = "engine_bang";
    public const string ButtonClick = "button_click";
    public const string ButtonClickDisabled = "button_click_disabled";

    public const string MusicDepot = "music_depot";
    public const string MusicMap = "music_map";
    public const string MusicTrip = "music_trip";
    public static readonly IReadOnlyList<string> Musics = [MusicDepot, MusicMap, MusicTrip];
}
