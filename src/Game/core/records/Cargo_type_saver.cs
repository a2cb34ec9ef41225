namespace Railhaul.Game.Core.Records;

/// <summary>One cargo piece of a wagon description: its kind and local place in the wagon's cargo holder.</summary>
[Serializable]
public class Cargo_type_saver : IComparable<Cargo_type_saver>
{
    public int id_data;
    public SavedVector3 position;
    public SavedQuaternion rotation = SavedQuaternion.identity;

    /// <summary>Higher pieces first.</summary>
    public int CompareTo(Cargo_type_saver? other) => other is null ? -1 : other.position.y.CompareTo(position.y);
}
