namespace Railhaul.Game.Presentation.Buttons;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>The few animation settings every button of a scene shares.</summary>
public sealed class ButtonPresets
{
    static readonly Color PressedTint = new(0.92f, 0.92f, 0.92f);

    /// <summary>A press: a slight grow and a darker tint that both come back.</summary>
    public TweenBtnPreset Press { get; } = new(new TweenBtn.Data
    {
        type = EffectType.Scale | EffectType.Color,
        ScaleTo = new Vector3(1.06f, 1.06f, 1),
        ScaleTime = 0.08f,
        ColorToImage = PressedTint,
        ColorToText = PressedTint,
        ColorTime = 0.08f,
    });

    /// <summary>Coming into view: a small swell and back.</summary>
    public TweenBtnPreset Appear { get; } = new(new TweenBtn.Data
    {
        type = EffectType.Scale,
        ScaleTo = new Vector3(1.05f, 1.05f, 1),
        ScaleTime = 0.12f,
    });

    /// <summary>A button that asks for attention (a reward, a sponsor card): it swells and wobbles, pressed or appearing.</summary>
    public TweenBtnPreset Wobble { get; } = new(new TweenBtn.Data
    {
        type = EffectType.Scale | EffectType.Rotate,
        ScaleTo = new Vector3(1.08f, 1.08f, 1),
        ScaleTime = 0.12f,
        RotTo = 6,
        RotTime = 0.24f,
        RotCount = 3,
    });
}
