namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

/// <summary>
/// Maps a collider's own coordinates (scaled by its transform) into the unscaled frame of the body its
/// shapes hang on, which may be an ancestor's.
/// </summary>
internal readonly struct ShapeFrame
{
    readonly Matrix3x2 toBody;

    public float RadiusScale { get; }

    ShapeFrame(Matrix3x2 toBody, float radiusScale)
    {
        this.toBody = toBody;
        RadiusScale = radiusScale;
    }

    public static ShapeFrame Between(Transform shapeSpace, Transform bodySpace)
    {
        var bodyWorld = Matrix3x2.CreateRotation(bodySpace.rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(bodySpace.position);
        Matrix3x2.Invert(bodyWorld, out var worldToBody);
        var scale = shapeSpace.lossyScale;
        return new ShapeFrame(shapeSpace.localToWorldMatrix * worldToBody, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    public Vector2 Map(Vector2 local) => Vector2.Transform(local, toBody);
}
