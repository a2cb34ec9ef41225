/*
 * Maps each clip name to a function that renders its samples from a random source. Build fills the
 * table once, in a static initializer, and stores only delegates, so no sound is computed until a
 * caller takes a function from Find and invokes it. Engine and horn entries come from
 * Locomotive_voices, while the rest are written out here. Loops is a separate set of names, so a
 * new repeating clip must be entered there too, unless it is a voice's engine or in
 * Clip_names.Musics.
 */
namespace Railhaul.Game.Presentation.Sound.Synth;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;
using Railhaul.Game.Presentation.Sound.Synth.Recipes;

/// <summary>Which recipe, with which settings, makes each named clip; <see cref="Loops"/> are the clips made to repeat.</summary>
public static class Clip_recipes
{
    static readonly Dictionary<string, Func<Random, float[]>> All = Build();

    /// <summary>Clips whose end joins their start: engines, hisses, the background creak and the music.</summary>
    public static readonly IReadOnlySet<string> Loops = new HashSet<string>(
        Locomotive_voices.Voices.Select(v => v.Engine)
            .Concat([Clip_names.Sand, Clip_names.Water, Clip_names.CreakBackground])
            .Concat(Clip_names.Musics));

    public static IReadOnlyCollection<string> Names => All.Keys;

    public static Func<Random, float[]>? Find(string name) => All.GetValueOrDefault(name);

    static Dictionary<string, Func<Random, float[]>> Build()
    {
        var recipes = new Dictionary<string, Func<Random, float[]>>();
        foreach (var voice in Locomotive_voices.Voices)
        {
            recipes[voice.Engine] = voice.EngineVoice.Render;
            // Each pass of the foreach has its own voice variable, so this lambda keeps its own
            // locomotive's horn and not the last one's.
            recipes[voice.Horn] = r => Horn.Render(voice.HornVoice, r);
        }

        Knock(Clip_names.Knock1, new(1150f, 0.022f, 0.8f, 105f, 0.05f, 1.2f), 0.06f, 0.6f);
        Knock(Clip_names.Knock2, new(980f, 0.028f, 0.7f, 92f, 0.06f, 1.3f), 0.075f, 0.5f);
        Knock(Clip_names.Knock3, new(1320f, 0.018f, 0.9f, 120f, 0.045f, 1.1f), 0.05f, 0.7f);
        Knock(Clip_names.Knock4, new(1050f, 0.025f, 0.6f, 98f, 0.055f, 1f), 0.068f, 0.45f);

        recipes[Clip_names.Slide] = r => Squeal.Render(new Squeal_voice(2100f, 0.04f, 0.8f, 2.5f), r);
        recipes[Clip_names.BrakeStop] = r => Squeal.Render(new Squeal_voice(3300f, 0.02f, 0.3f, 3f), r);
        recipes[Clip_names.Sand] = r => Hiss.Render(new Hiss_voice(1800f, 7000f, Grains: 0.8f, Surge: 0.08f, Tone: 0f), r);
        recipes[Clip_names.Water] = r => Hiss.Render(new Hiss_voice(350f, 3200f, Grains: 0f, Surge: 0.35f, Tone: 0.05f, ToneHz: 1250f), r);

        recipes[Clip_names.CreakBackground] = r => Creak.RenderBackground(6f, r);
        CreakOf(Clip_names.Creak1, new(520f, 90f, 40f, 0.6f));
        CreakOf(Clip_names.Creak2, new(780f, 140f, 70f, 0.45f));
        CreakOf(Clip_names.Creak3, new(380f, 60f, 110f, 0.8f));
        CreakOf(Clip_names.Creak4, new(950f, 200f, 120f, 0.35f));

        // The latch strike rings at 1.6 times the first, here 520 * 1.6 = 832 Hz, and comes 0.07 s
        // later at 0.6 gain in a 0.3 s clip.
        ClickOf(Clip_names.Transmition, new(new(520f, 0.05f, 0.8f, 85f, 0.05f, 1f), 0.07f, 0.6f, 0.3f, 0.8f));
        ClickOf(Clip_names.Toggle, new(new(1900f, 0.015f, 0.6f), 0.03f, 0.4f, 0.12f, 0.6f));
        // Latch keeps its default of 0, so Click.Render skips the second strike.
        ClickOf(Clip_names.ButtonClick, new(new(2600f, 0.008f, 0.5f), Seconds: 0.06f, Peak: 0.5f));
        ClickOf(Clip_names.ButtonClickDisabled, new(new(700f, 0.012f, 0.2f, 160f, 0.01f, 0.5f), Seconds: 0.08f, Peak: 0.35f));
        // Two periods of 0.12 + 0.08 s make a 0.4 s clip; the random source is ignored, so each
        // render is the same.
        recipes[Clip_names.LampSignal] = _ => Beep.Render(new Beep_voice(1000f, 2, 0.12f, 0.08f));
        recipes[Clip_names.EngineBang] = Bang.Render;

        recipes[Clip_names.MusicDepot] = r => Music.Render(Music_pieces.Depot, r);
        recipes[Clip_names.MusicMap] = r => Music.Render(Music_pieces.Map, r);
        recipes[Clip_names.MusicTrip] = r => Music.Render(Music_pieces.Trip, r);
        return recipes;

        // The indexer replaces an entry instead of throwing, so a name used twice silently keeps
        // the later recipe.
        void Knock(string name, Impact_voice hit, float gap, float second) => recipes[name] = r => Rail_knock.Render(new Knock_voice(hit, gap, second), r);
        void CreakOf(string name, Creak_voice voice) => recipes[name] = r => Creak.Render(voice, r);
        void ClickOf(string name, Click_voice voice) => recipes[name] = r => Click.Render(voice, r);
    }
}
