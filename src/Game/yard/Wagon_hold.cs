namespace Railhaul.Game.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Templates;

/// <summary>
/// Fits a wagon for the yard. On the road its body is one solid block; here pieces must fall into it, so the
/// block gives way to an open hold: the floor under the cargo holder and, for a hopper or a box wagon, its end
/// walls. A tank gets its loading point ("FluidPlace") on the dome, where the hose must be.
/// </summary>
public static class Wagon_hold
{
    const float Thickness = 0.3f;
    /// <summary>Tops of the drawn walls: a hopper's rim, a box wagon's roof line.</summary>
    const float HopperRim = 3.2f, BoxRoof = 3.5f, HopperBottom = 1.8f;

    public static void Fit(TrainCar_controller wagon, cagro_type kind)
    {
        var root = wagon.gameObject;
        foreach (var block in root.GetComponents<BoxCollider2D>().Where(b => !b.isTrigger).ToList()) wagon.Runtime.DestroyImmediate(block);
        var template = WagonTemplates.For(kind);
        var frame = template.Frame;
        // A hopper's load lies on its sloping bottom, above the chutes between the bogies.
        var floor = kind == cagro_type.bulk ? HopperBottom : template.CargoFloor;
        var half = frame.Length / 2f - 0.2f;
        // A material keeps every collider that uses it, so one shared by all runs would keep a closed run's yard alive.
        var surface = new PhysicsMaterial2D("Wagon floor", CargoTemplates.PieceFriction);
        Solid(root, "Hold floor", new Vector2(0f, floor - Thickness / 2f), new Vector2(2 * half, Thickness), surface);
        var wall = kind switch { cagro_type.bulk => HopperRim, cagro_type.manipulator_door => BoxRoof, _ => 0f };
        if (wall > floor)
            foreach (var side in new[] { -1f, 1f })
                Solid(root, "Hold wall", new Vector2(side * (half + Thickness / 2f), (floor + wall) / 2f), new Vector2(Thickness, wall - floor), surface);
        if (kind == cagro_type.liquid)
        {
            var place = root.CreateChild("FluidPlace");
            place.tag = Crane_trolley.FluidPlaceTag;
            place.transform.localPosition = new Vector2(0f, WagonTemplate.Deck + 2.6f);
            place.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(1.2f, 0.8f) });
        }
    }

    static void Solid(GameObject root, string name, Vector2 at, Vector2 size, PhysicsMaterial2D surface)
    {
        var part = root.CreateChild(name);
        part.transform.localPosition = at;
        part.AddComponent(new BoxCollider2D { size = size, sharedMaterial = surface });
    }
}
