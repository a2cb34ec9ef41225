namespace Railhaul.Engine.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

public sealed partial class PhysicsWorld
{
    /// <summary>Longest ray the world casts; a longer or infinite distance is cut to this.</summary>
    public const float MaxRayDistance = 100_000f;

    RayCastReportFixtureDelegate? rayReport;
    QueryReportFixtureDelegate? overlapReport;
    int queryMask;
    Collider2D? rayCollider;
    AetherVector rayPoint, rayNormal;
    float rayFraction;
    AetherVector overlapPoint;
    float overlapRadius;
    CircleShape? overlapCircle;
    Collider2D? overlapFound;

    /// <summary>
    /// The first collider on the layers of <paramref name="layerMask"/> that a ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> meets within <paramref name="distance"/> metres; null when none.
    /// Triggers are skipped unless <see cref="queriesHitTriggers"/> is set; a ray that starts inside a shape does not see it.
    /// </summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers)
    {
        var length = direction.Length();
        if (!(length > 0) || !(distance > 0)) return null;
        distance = MathF.Min(distance, MaxRayDistance);
        var end = origin + direction / length * distance;

        Flush();
        queryMask = layerMask;
        rayCollider = null;
        rayFraction = 1f;
        rayReport ??= ReportRay;
        Native.RayCast(rayReport, origin.ToAether(), end.ToAether());
        var hit = rayCollider;
        rayCollider = null;
        return hit is null ? null : new RaycastHit2D(rayPoint.ToNumerics(), rayNormal.ToNumerics(), rayFraction * distance, rayFraction, hit);
    }

    float ReportRay(Fixture fixture, AetherVector point, AetherVector normal, float fraction)
    {
        if (!Accepts(fixture, out var collider)) return -1f;
        if (fraction > rayFraction) return rayFraction;
        rayCollider = collider;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        return fraction;
    }

    /// <summary>A collider on the mask's layers that contains <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.AllLayers) => Overlap(point, 0f, layerMask);

    /// <summary>A collider on the mask's layers that overlaps the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.AllLayers) => Overlap(center, MathF.Max(radius, 0f), layerMask);

    Collider2D? Overlap(Vector2 center, float radius, int layerMask)
    {
        Flush();
        queryMask = layerMask;
        overlapFound = null;
        overlapPoint = center.ToAether();
        overlapRadius = radius;
        if (radius > 0) (overlapCircle ??= new CircleShape(radius, 0f)).Radius = radius;
        overlapReport ??= ReportOverlap;
        var reach = new AetherVector(MathF.Max(radius, 0.001f));
        Native.QueryAABB(overlapReport, new AABB(overlapPoint - reach, overlapPoint + reach));
        var found = overlapFound;
        overlapFound = null;
        return found;
    }

    bool ReportOverlap(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider)) return true;
        bool hit;
        if (overlapRadius > 0)
        {
            fixture.Body.GetTransform(out var bodyXf);
            var circleXf = new AetherTransform(overlapPoint, 0f);
            hit = false;
            for (var child = 0; child < fixture.Shape.ChildCount && !hit; child++)
                hit = Collision.TestOverlap(overlapCircle!, 0, fixture.Shape, child, ref circleXf, ref bodyXf);
        }
        else hit = fixture.TestPoint(ref overlapPoint);
        if (!hit) return true;
        overlapFound = collider;
        return false;
    }

    bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider2D c) return false;
        if (fixture.IsSensor && !queriesHitTriggers) return false;
        if (!PhysicsLayers.InMask(c.gameObject.layer, queryMask)) return false;
        collider = c;
        return true;
    }
}
