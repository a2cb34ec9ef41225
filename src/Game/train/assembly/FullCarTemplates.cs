namespace Railhaul.Game.Train.Assembly;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// The full-wagon table: for every cargo kind, a wagon of the kind that carries it with one full load of
/// pieces laid in rows from the floor up, so that keeping the lowest pieces leaves a tidy part load.
/// </summary>
public static class FullCarTemplates
{
    /// <summary>Floor length the pieces are spread over.</summary>
    const float LoadLength = 8.4f;
    /// <summary>An open wagon's load lies high in its hopper, so that a full one shows its heap over the rim.</summary>
    const float HopperFill = 1.45f;

    public static List<FullCar> For(Data_manager catalogue)
    {
        var table = new List<FullCar>();
        foreach (var cargo in catalogue.Cargos)
        {
            var wagon = catalogue.TrainCars.FirstOrDefault(w => w.type == cargo.type);
            if (wagon?.prefab is not { } wagonPrefab) continue;
            var count = PiecesPerWagon(catalogue.Table, cargo);
            table.Add(new FullCar
            {
                name = cargo.name,
                id_data_cargo = cargo.id,
                id_data_car = wagon.id,
                car_GO = new Prefab("FullCar_" + cargo.id, scene => Build(scene, wagonPrefab, cargo, count, Floor(wagon.type))),
            });
        }
        return table;
    }

    /// <summary>Pieces of a kind that make one wagon-load.</summary>
    public static int PiecesPerWagon(TableVar_data_sm table, Cargo_data_sm cargo) =>
        cargo.weight > 0 ? (int)MathF.Round(table.MaxWeightCargoInOneCar / cargo.weight) : 0;

    static float Floor(cagro_type wagon) => wagon == cagro_type.bulk ? HopperFill : 0f;

    static GameObject Build(Scene scene, Prefab wagonPrefab, Cargo_data_sm cargo, int count, float floor)
    {
        var go = wagonPrefab.Instantiate(scene)!;
        if (go.GetComponent<TrainCar_controller>()?.cargo_tr is not { } holder) return go;
        foreach (var row in Layout(CargoLook.For(cargo).Size, count))
        {
            var place = row + new Vector2(0f, floor);
            var piece = cargo.Instantiate(cargo.id, holder.position + place, 0f, holder, false);
            if (piece is not null) piece.transform.localPosition = place;
        }
        return go;
    }

    /// <summary>
    /// Places of <paramref name="count"/> pieces in rows along the floor, bottom row first; at least two rows,
    /// so that a half load is the bottom row.
    /// </summary>
    public static IEnumerable<Vector2> Layout(Vector2 size, int count)
    {
        var fit = (int)MathF.Floor(LoadLength / (size.X * 1.05f));
        var columns = Math.Max(1, Math.Min(fit, (count + 1) / 2));
        var pitch = LoadLength / columns;
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            yield return new Vector2(-LoadLength / 2f + (column + 0.5f) * pitch, (row + 0.5f) * size.Y);
        }
    }
}
