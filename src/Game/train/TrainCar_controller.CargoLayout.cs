namespace Railhaul.Game.Train;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Cargo;

/// <summary>Designers' tools of a wagon: writing its pieces' places into <see cref="TrainCar_controller.json"/> and putting them back.</summary>
public partial class TrainCar_controller
{
    public void saveTojsonCargos()
    {
        if (cargo_tr is null) return;
        var layout = new CargoLayout();
        foreach (var child in cargo_tr.Children)
            layout.cargos.Add(new cargoToJson { position = child.position, rotation = SavedQuaternion.FromDegrees(child.rotation) });
        json = FieldJson.Serialize(layout);
    }

    /// <summary>Puts each child back by its index; a text that cannot be read is logged and changes nothing.</summary>
    public void loadFromjsonCargos()
    {
        if (cargo_tr is null || string.IsNullOrEmpty(json)) return;
        var layout = new CargoLayout();
        try
        {
            FieldJson.Overwrite(layout, json);
        }
        catch (FieldJsonException e)
        {
            Log.Error("Раскладка груза не читается: " + e.Message);
            return;
        }
        for (var i = 0; i < Math.Min(layout.cargos.Count, cargo_tr.childCount); i++)
        {
            cargo_tr.Children[i].position = layout.cargos[i].position.ToVector2();
            cargo_tr.Children[i].rotation = layout.cargos[i].rotation.ToDegrees();
        }
    }
}
