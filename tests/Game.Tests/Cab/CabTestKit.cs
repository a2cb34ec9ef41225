namespace Railhaul.Game.Tests.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>Pointer events for the cab's controls, given as heights (pixels, growing upwards) as a finger moves.</summary>
static class Finger
{
    public static PointerEventData At(float height, float x = 0) => new(new Vector2(x, -height), Vector2.Zero, Vector2.Zero);

    public static void Drag<T>(T control, float from, params float[] through) where T : IPointerDownHandler, IDragHandler
    {
        control.OnPointerDown(At(from));
        foreach (var h in through) control.OnDrag(At(h));
    }

    /// <summary>A canvas laid out for a screen twice the reference size: two pixels per canvas unit.</summary>
    public static Canvas DoubleScaleCanvas(Scene scene)
    {
        var canvas = SceneKit.AddCanvas(scene).GetComponent<Canvas>()!;
        canvas.Layout(2560, 1440);
        return canvas;
    }
}
