namespace Railhaul.Game.Route.Blocks;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;

/// <summary>
/// A terrain block: a ground piece with a rail line and the numbers the route generator joins blocks by.
/// Points are local to the block, in world units. <see cref="Chunk_shape"/>, <see cref="Bridge"/> and
/// <see cref="Tonnel"/> build on it.
/// </summary>
public class Chunk_sprite : Behaviour
{
    /// <summary>Slopes steeper than this are taken as a turned-around line (the angle is measured unsigned).</summary>
    const float MaxAscent = 12f;

    /// <summary>Weight in every weighted choice, 0 to 100.</summary>
    public float chance = 100f;
    public Vector3 inputPoint;
    public Vector3 outputPoint;
    /// <summary>Top of the block: markers and station buildings go here.</summary>
    public Vector3 UpPoint;
    public Vector3 DownPoint;
    /// <summary>Slope of the rail line in degrees, positive uphill.</summary>
    public float ascentAngle;
    /// <summary>Entry and exit x follow <see cref="width"/> when the block is laid out.</summary>
    public bool isAutoWidthPointSet = true;
    /// <summary>Shrinks measured sizes so neighbours overlap slightly.</summary>
    public float PercentLayer = 0.995f;
    public float width;
    /// <summary>Rise from entry to exit.</summary>
    public float height;
    public float height_sprite;
    public float SpeedZoneStart;
    public float SpeedZoneEnd;
    public int priority;
    /// <summary>Candidate limits in km/h; negative: the locomotive's top speed minus that amount.</summary>
    public List<float> speedRange = [];
    /// <summary>The block's picture measured by <see cref="calcPoint"/>; the first sprite renderer of the block when empty.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Measures the block from its sprite: width and height, and the top and bottom points. Returns the width.</summary>
    public float calcPoint()
    {
        var renderer = spriteRenderer ?? GetComponentInChildren<SpriteRenderer>(true);
        if (renderer?.sprite is not { } sprite)
        {
            Log.Warning("Блок " + gameObject.name + " без спрайта");
            return width;
        }
        var bounds = sprite.bounds;
        var scale = transform.localScale;
        width = MathF.Abs(bounds.width * scale.X * PercentLayer);
        height_sprite = bounds.height * scale.Y * PercentLayer;
        DownPoint.Y = -height_sprite / 2f;
        UpPoint.Y = height_sprite / 2f;
        return width;
    }

    /// <summary>Entry, exit and width from the ends of a rail line, scaled by the block; a mirrored block swaps the ends.</summary>
    public void calcPointLine(EdgeCollider2D? road)
    {
        if (road is not { pointCount: > 0 })
        {
            Log.Warning("Блок " + gameObject.name + " без линии пути");
            return;
        }
        var scale = transform.localScale;
        Vector3 Scaled(Vector2 p) => new(p.X * scale.X, p.Y * scale.Y, 0f);
        var points = road.points;
        inputPoint = Scaled(points[0]);
        outputPoint = Scaled(points[^1]);
        if (scale.X < 0) (inputPoint, outputPoint) = (outputPoint, inputPoint);
        width = MathF.Abs(outputPoint.X - inputPoint.X);
    }

    /// <summary>Slope of the line from entry to exit in degrees, negative downhill.</summary>
    public float calcAngle()
    {
        var line = outputPoint - inputPoint;
        var length = MathF.Sqrt(line.X * line.X + line.Y * line.Y);
        if (length == 0) return 0f;
        var angle = MathF.Acos(Math.Clamp(line.X / length, -1f, 1f)) * 180f / MathF.PI;
        if (outputPoint.Y < inputPoint.Y) angle = -angle;
        if (angle > MaxAscent) angle -= 180f;
        return angle;
    }

    /// <summary>What the authoring tool does whenever it shows the block: centres entry and exit on the width and sets the slope.</summary>
    public void applyLayout()
    {
        if (isAutoWidthPointSet)
        {
            height = outputPoint.Y - inputPoint.Y;
            inputPoint.X = -width / 2f;
            outputPoint.X = width / 2f;
        }
        ascentAngle = calcAngle();
    }
}
