namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

/// <summary>An engine loop recipe with its settings: steam or diesel.</summary>
public interface IEngine_voice
{
    float[] Render(Random random);
}
