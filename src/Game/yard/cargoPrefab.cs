namespace Railhaul.Game.Yard;

using Railhaul.Game.Core;

/// <summary>One cargo kind the yard can load: how it is handled, the wagon that carries it, what is spawned.</summary>
[Serializable]
public class cargoPrefab
{
    /// <summary>A label for the designers only.</summary>
    public string name = "НАЗВАНИЕ ГРУЗА ДЛЯ УДОБСТВА";
    public cagro_type CargoType;
    /// <summary>Index of the cargo kind in the catalogue.</summary>
    public int id_data_cargo;
    /// <summary>Index of the wagon kind that carries it.</summary>
    public int id_data_car;
    /// <summary>One loose piece for bulk cargo; a pallet group whose children are the pieces for the crane's and the door wagon's.</summary>
    [NonSerialized] public Prefab? prefab;
}
