namespace Railhaul.Game.Train.Parts;

using Railhaul.Engine.Physics;
using Railhaul.Game.Core;

/// <summary>The weight of a tank's filling carried by the tank's own body.</summary>
static class TankMass
{
    /// <summary>A body needs a positive mass: an empty tank weighs this much.</summary>
    public const float EmptyTankMass = 0.0001f;

    /// <summary>Mass of the filling, clamped to an empty and a full tank.</summary>
    public static float Of(float filling, float volume, float massaPerUnit) =>
        MathF.Max(Utils.remap(0f, volume, 0f, volume * massaPerUnit, filling), EmptyTankMass);

    public static void Apply(Rigidbody2D? tank, float filling, float volume, float massaPerUnit)
    {
        if (tank is null || tank.IsDestroyed) return;
        tank.mass = Of(filling, volume, massaPerUnit);
    }
}
