namespace Railhaul.Game.Presentation.Buttons;

/// <summary>Which effects a button's press runs; any combination.</summary>
[Flags]
public enum EffectType
{
    None = 0,
    Color = 1,
    Rotate = 2,
    Scale = 4,
    /// <summary>Kept for the designers' settings; the click itself is the button's <c>AudioShot</c>.</summary>
    Sound = 8,
    Position = 16,
}
