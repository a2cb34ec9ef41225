namespace Railhaul.Game.Cab;

using Railhaul.Engine.UI;

/// <summary>What the cab's controls share about the pointer and their canvas.</summary>
public static class CabPointer
{
    /// <summary>The pointer's height in screen pixels, growing upwards (the event system counts y down).</summary>
    public static float Height(PointerEventData data) => -data.position.Y;

    /// <summary>Screen pixels per canvas unit of the control's canvas; 1 without a usable canvas.</summary>
    public static float Scale(Canvas? canvas) =>
        canvas is { IsDestroyed: false, scaleFactor: > 0 } live ? live.scaleFactor : 1f;

    /// <summary>Clamps between two bounds given in either order, so a designer's swapped limits never throw.</summary>
    public static float Between(float value, float a, float b) => Math.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));

    /// <summary>An angle as the engine reports a turn: 0 up to (not including) 360 degrees.</summary>
    public static float Angle360(float degrees)
    {
        var a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }
}
