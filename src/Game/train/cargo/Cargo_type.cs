namespace Railhaul.Game.Train.Cargo;

using Railhaul.Engine.Core;

/// <summary>The marker on every cargo piece: which cargo kind it is.</summary>
public sealed class Cargo_type : Behaviour, IComparable<Cargo_type>
{
    public int id_data;

    /// <summary>Higher pieces (in the world) first.</summary>
    public int CompareTo(Cargo_type? other) =>
        other is null ? -1 : other.transform.position.Y.CompareTo(transform.position.Y);
}
