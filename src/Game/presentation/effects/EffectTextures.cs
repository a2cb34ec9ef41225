namespace Railhaul.Game.Presentation.Effects;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>The effect pictures, made once per scene and shared by every emitter of the train.</summary>
public sealed class EffectTextures
{
    /// <summary>A soft round puff for smoke and steam; white, tinted by the particle colours.</summary>
    public Texture Puff { get; } = TextureFactory.SoftPuff(64, Color.white);
    /// <summary>A glowing streak for sparks, drawn along their motion.</summary>
    public Texture Spark { get; } = TextureFactory.Streak(32, 6, Color.white);
    /// <summary>A tongue of flame, white-hot at the base; tinted by the fire colour.</summary>
    public Texture Flame { get; } = TextureFactory.Flame(32, 48, Color.white, new Color(1f, 0.55f, 0.2f));
}
