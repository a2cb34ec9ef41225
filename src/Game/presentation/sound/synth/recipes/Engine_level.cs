namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

/// <summary>The loudness every engine loop is made at, so changing locomotive does not change the volume.</summary>
public static class Engine_level
{
    public const float Loudness = 0.055f;
    public const float Ceiling = 0.9f;
}
