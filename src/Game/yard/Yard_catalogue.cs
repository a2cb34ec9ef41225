namespace Railhaul.Game.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// The yard's cargo table made from the catalogue: every cargo kind with the wagon kind that carries it, and
/// what is spawned for it — the loose piece for bulk cargo, for pallet cargo a pallet with a wagon-load of pieces.
/// </summary>
public static class Yard_catalogue
{
    /// <summary>Length of the dock a crane's pallet stands on, and of a door wagon's floor.</summary>
    public const float DockLength = 5f, BoxFloorLength = 8f;

    public static cargoPrefab[] For(Data_manager catalogue) =>
    [
        .. catalogue.Cargos.Select(cargo => new cargoPrefab
        {
            name = cargo.name,
            CargoType = cargo.type,
            id_data_cargo = cargo.id,
            id_data_car = catalogue.TrainCars.FirstOrDefault(w => w.type == cargo.type)?.id ?? 0,
            prefab = cargo.type switch
            {
                cagro_type.bulk => cargo.prefab,
                cagro_type.liquid => null,
                _ => Pallet(cargo, catalogue.Table.MaxWeightCargoInOneCar),
            },
        }),
    ];

    /// <summary>A pallet of enough pieces to fill a wagon, laid in rows from the pallet up.</summary>
    public static Prefab Pallet(Cargo_data_sm cargo, float wagonLoad)
    {
        var count = cargo.weight > 0 ? (int)MathF.Ceiling(wagonLoad / cargo.weight - 1e-4f) : 0;
        var length = cargo.type == cagro_type.manipulator_door ? BoxFloorLength : DockLength;
        return new Prefab("Pallet_" + cargo.id, scene =>
        {
            var pallet = scene.Create("Pallet_" + cargo.id);
            foreach (var place in Rows(CargoLook.For(cargo).Size, count, length))
                cargo.Instantiate(cargo.id, place, 0f, pallet.transform, true)?.transform.SetParent(pallet.transform, true);
            return pallet;
        });
    }

    /// <summary>Places of <paramref name="count"/> pieces in rows over <paramref name="length"/>, with a little room between them.</summary>
    public static IEnumerable<Vector2> Rows(Vector2 size, int count, float length)
    {
        var pitch = new Vector2(size.X * 1.08f, size.Y * 1.04f);
        var columns = Math.Max(1, (int)MathF.Floor(length / pitch.X));
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            yield return new Vector2((column - (columns - 1) / 2f) * pitch.X, (row + 0.5f) * pitch.Y);
        }
    }
}
