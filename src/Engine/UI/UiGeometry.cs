namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Where a laid-out UI element is: its rectangle in layout pixels (y down), the matrix that carries
/// layout pixels to the screen (the rotation and scale of it and its parents) and the clip it is seen through.
/// </summary>
public readonly record struct UiGeometry(Rect Rect, Matrix3x2 Matrix, Rect? Clip, float CanvasScale)
{
    public static UiGeometry Screen(int width, int height, float canvasScale) =>
        new(new Rect(0, 0, width, height), Matrix3x2.Identity, null, canvasScale);

    public bool IsAxisAligned => Matrix.M12 == 0 && Matrix.M21 == 0;

    /// <summary>How much the element is enlarged vertically on the screen (fonts follow this).</summary>
    public float ScaleY => new Vector2(Matrix.M21, Matrix.M22).Length();

    public Vector2 ToScreen(Vector2 layoutPoint) => Vector2.Transform(layoutPoint, Matrix);

    public Vector2 ToLayout(Vector2 screenPoint) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(screenPoint, inverse) : screenPoint;

    /// <summary>The screen area the element covers (the bounds of its corners when rotated).</summary>
    public Rect ScreenRect => RectMath.Transform(Rect, Matrix);

    /// <summary>True when the screen point lies on the element and inside its clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (Clip is { } clip && !clip.Contains(screenPoint)) return false;
        return Matrix3x2.Invert(Matrix, out var inverse) && Rect.Contains(Vector2.Transform(screenPoint, inverse));
    }
}
