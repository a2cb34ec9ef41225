namespace Railhaul.Engine.Core;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>
/// The rigid motion from where the simulation has an object to where this frame's picture shows it: turn by
/// <see cref="Turn"/> degrees about <see cref="From"/>, then move <see cref="From"/> to <see cref="To"/>.
/// A physics body drawn between its last two fixed steps has one; most objects have none.
/// </summary>
public readonly record struct DrawnMotion(Vector2 From, float Turn, Vector2 To)
{
    public static DrawnMotion None => default;

    public bool IsNone => Turn == 0 && From == To;

    public Vector2 Apply(Vector2 world)
    {
        var d = world - From;
        if (Turn != 0)
        {
            var (sin, cos) = MathF.SinCos(Turn * Mathf.Deg2Rad);
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        return d + To;
    }

    public Matrix3x2 Matrix =>
        Matrix3x2.CreateTranslation(-From) * Matrix3x2.CreateRotation(Turn * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(To);
}

/// <summary>Moves its object, and what hangs under it, in the picture; set as <see cref="Transform.drawnPose"/>.</summary>
public interface IDrawnPose
{
    DrawnMotion DrawnMotion { get; }
}
