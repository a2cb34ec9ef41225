namespace Railhaul.Game.Train.Cargo;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Links;

/// <summary>
/// The two templates of every cargo kind's piece: with physics (a loose body tagged "Cargo" that the cargo
/// yard drops) and without (a picture placed in a wagon during a trip). Both carry the <see cref="Cargo_type"/> marker
/// and the picture the <see cref="IVehicleDresser"/> gives them.
/// </summary>
public static class CargoTemplates
{
    /// <summary>Grip of a loose piece on the wagon floor and on other pieces.</summary>
    public const float PieceFriction = 0.6f;

    public static Prefab PrefabFor(Cargo_data_sm cargo, bool physics, IVehicleDresser dresser)
    {
        var name = "Cargo_" + cargo.id + (physics ? "" : "_static");
        return new Prefab(name, scene => Build(scene, cargo, physics, dresser, name));
    }

    static GameObject Build(Scene scene, Cargo_data_sm cargo, bool physics, IVehicleDresser dresser, string name)
    {
        var look = CargoLook.For(cargo);
        var piece = scene.Create(name);
        piece.tag = Cargo_save_trigger.CargoTag;
        piece.AddComponent<Cargo_type>().id_data = cargo.id;
        dresser.DressCargo(piece, look);
        if (!physics) return piece;
        var body = piece.AddComponent<Rigidbody2D>();
        body.mass = cargo.weight;
        piece.AddComponent(new BoxCollider2D { size = look.Size, sharedMaterial = new PhysicsMaterial2D("Cargo", PieceFriction) });
        return piece;
    }

    /// <summary>Gives every cargo kind of the catalogue its piece templates.</summary>
    public static void AttachTo(Data_manager catalogue, IVehicleDresser dresser)
    {
        foreach (var cargo in catalogue.Cargos)
        {
            cargo.prefab = PrefabFor(cargo, true, dresser);
            cargo.prefab_without_physics = PrefabFor(cargo, false, dresser);
        }
    }
}
