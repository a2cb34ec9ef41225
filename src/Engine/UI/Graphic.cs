namespace Railhaul.Engine.UI;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Sequences;

/// <summary>
/// A visible UI element (image, text). Its drawn colour is its own <see cref="color"/> times the
/// <see cref="stateTint"/> a button or slider gives it and the <see cref="effectTint"/> an animation gives it,
/// so neither state colours nor animations overwrite the designer's.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers on it and its parents).</summary>
    public bool raycastTarget = true;

    /// <summary>Set by a selectable that uses this graphic to show its state; white otherwise.</summary>
    public Color stateTint { get; set; } = Color.white;

    /// <summary>Set by an animation (a button's press tint); white otherwise.</summary>
    public Color effectTint { get; set; } = Color.white;

    public Color drawColor => color * stateTint * effectTint;

    public UiRect uiRect => UiRect.Require(gameObject);

    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Adds this graphic's commands; <paramref name="painter"/> knows the element's place.</summary>
    public abstract void Draw(UiPainter painter);
}
