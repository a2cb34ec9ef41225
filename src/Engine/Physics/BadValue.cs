namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;

/// <summary>
/// A number that is not finite would spread through the solver and ruin every body it touches, so
/// setters refuse it with a warning and keep the old value.
/// </summary>
internal static class BadValue
{
    public static bool Rejects(Component owner, string property, float value)
    {
        if (float.IsFinite(value)) return false;
        Log.Warning($"{owner.GetType().Name} on '{owner.name}': {property} must be a finite number, not {value}");
        return true;
    }

    public static bool Rejects(Component owner, string property, Vector2 value) =>
        Rejects(owner, property, value.X) || Rejects(owner, property, value.Y);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
