namespace Railhaul.Game.Train.Cargo;

using Railhaul.Engine.Core;
using Railhaul.Game.Core.Records;

/// <summary>Writing the pieces of a wagon into its description.</summary>
public static class CargoDescription
{
    /// <summary>
    /// One entry per piece object that still exists, with its marker's kind and its local place in the
    /// holder; nothing when <paramref name="gameplay"/> is set. Hidden pieces (the unused part of a
    /// full-wagon template) are not cargo: listing them would refill a part-full wagon on the next load.
    /// </summary>
    public static TrainCar_cargo_settings SetCargo(this TrainCar_cargo_settings settings, IEnumerable<GameObject?> objects, bool gameplay)
    {
        settings.cargo.Clear();
        if (gameplay) return settings;
        foreach (var piece in objects)
        {
            if (!EngineObject.IsAlive(piece) || !piece!.activeSelfFlag) continue;
            var marker = piece.GetComponent<Cargo_type>();
            if (marker is null) continue;
            settings.cargo.Add(new Cargo_type_saver
            {
                id_data = marker.id_data,
                position = piece.transform.localPosition,
                rotation = SavedQuaternion.FromDegrees(piece.transform.localRotation),
            });
        }
        return settings;
    }
}
