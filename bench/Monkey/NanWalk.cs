/*
 * Walks the persistent and the active scene and lazily yields one text, naming scene and object,
 * for each transform or body with a non-finite number.
 */
namespace Railhaul.Bench.Monkey;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;

/// <summary>Finds the objects of the live scenes whose transform or body holds a NaN or an infinity.</summary>
public static class NanWalk
{
    public static IEnumerable<string> Faulty(Runtime runtime)
    {
        foreach (var scene in new[] { runtime.Scenes.Persistent, runtime.Scenes.ActiveScene })
            foreach (var go in scene.AllObjects.ToArray())
            {
                // The loop runs over a snapshot, so an object destroyed since it was taken can
                // still turn up here.
                if (go.IsDestroyed) continue;
                var t = go.transform;
                if (!Finite(t.localPosition) || !float.IsFinite(t.localRotation) || !Finite(t.localScale))
                    yield return $"{scene.name}/{go.name} transform";
                // Tested apart from the transform, so one object can yield twice.
                if (go.GetComponent<Rigidbody2D>() is { IsDestroyed: false } body &&
                    (!Finite(body.position) || !Finite(body.velocity) || !float.IsFinite(body.rotation) || !float.IsFinite(body.angularVelocity)))
                    yield return $"{scene.name}/{go.name} body";
            }
    }

    static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
