namespace Railhaul.Game.Presentation.Sound.Synth;

using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Sound.Synth.Recipes;

/// <summary>How one locomotive of the catalogue sounds: its engine loop and its horn, by clip name.</summary>
public sealed record Locomotive_voice(int Id, string Engine, IEngine_voice EngineVoice, string Horn, Horn_voice HornVoice);

/// <summary>
/// Every catalogue locomotive's voice, by <c>id_data</c>. Small engines beat fast and high, big ones slow and
/// deep; the steam engines whistle, the diesels blow chords on air horns.
/// </summary>
public static class Locomotive_voices
{
    static readonly Locomotive_voice[] All =
    [
        new(0, Clip_names.EngineBumblebee, new Steam_engine_voice(3.2f, 900f, 0.4f, 0.07f),
            Clip_names.WhistleBumblebee, new Horn_voice(Horn_kind.Whistle, [784f, 988f])),
        new(1, Clip_names.EngineTaiga, new Steam_engine_voice(2.6f, 650f, 0.7f, 0.09f),
            Clip_names.WhistleTaiga, new Horn_voice(Horn_kind.Whistle, [440f, 554f, 659f])),
        new(2, Clip_names.EngineWhirlwind, new Diesel_engine_voice(36f, 6, 85f, 0.15f, 0.03f),
            Clip_names.HornWhirlwind, new Horn_voice(Horn_kind.AirHorn, [311f, 370f])),
        new(3, Clip_names.EngineComet, new Steam_engine_voice(3.6f, 1100f, 0.3f, 0.06f),
            Clip_names.WhistleComet, new Horn_voice(Horn_kind.Whistle, [587f, 740f, 880f])),
        new(4, Clip_names.EngineBogatyr, new Steam_engine_voice(2f, 480f, 1f, 0.12f),
            Clip_names.WhistleBogatyr, new Horn_voice(Horn_kind.Whistle, [294f, 349f, 440f])),
        new(5, Clip_names.EngineFalcon, new Diesel_engine_voice(42f, 8, 95f, 0.1f, 0.06f),
            Clip_names.HornFalcon, new Horn_voice(Horn_kind.AirHorn, [370f, 440f, 554f])),
        new(6, Clip_names.EngineBison, new Diesel_engine_voice(30f, 12, 70f, 0.12f, 0.08f),
            Clip_names.HornBison, new Horn_voice(Horn_kind.AirHorn, [233f, 294f, 349f])),
    ];

    public static IReadOnlyList<Locomotive_voice> Voices => All;

    /// <summary>The voice of a locomotive; an unknown one (a catalogue grown past this table) borrows the first, with a warning.</summary>
    public static Locomotive_voice For(int idData)
    {
        var voice = All.FirstOrDefault(v => v.Id == idData);
        if (voice is not null) return voice;
        Railhaul.Engine.Logging.Log.Warning("Для локомотива " + idData + " нет своего звука: звучит как локомотив 0");
        return All[0];
    }

    /// <summary>Gives every locomotive of the catalogue its engine loop and horn by clip name.</summary>
    public static void AttachTo(Data_manager catalogue)
    {
        foreach (var train in catalogue.Trains)
        {
            var voice = For(train.id_data);
            train.engineSound = new AudioClipRef(voice.Engine);
            train.BeepSound = new AudioClipRef(voice.Horn);
        }
    }
}
