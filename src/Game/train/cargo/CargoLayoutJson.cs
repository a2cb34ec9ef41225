namespace Railhaul.Game.Train.Cargo;

using Railhaul.Game.Core.Records;

/// <summary>One object under a wagon's cargo holder, in the designers' layout text.</summary>
[Serializable]
public class cargoToJson
{
    public SavedVector3 position;
    public SavedQuaternion rotation = SavedQuaternion.identity;
}

/// <summary>The designers' layout text of a wagon's cargo: the world places of the holder's children, in order.</summary>
[Serializable]
public class CargoLayout
{
    public List<cargoToJson> cargos = [];
}
