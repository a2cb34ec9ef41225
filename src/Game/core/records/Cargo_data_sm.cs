namespace Railhaul.Game.Core.Records;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Train.Cargo;

/// <summary>A cargo kind: its pieces, their mass and the reward multipliers of missions that carry it.</summary>
[Serializable]
public class Cargo_data_sm
{
    public string name = "НАЗВАНИЕ";
    public string description = "ОПИСАНИЕ";
    public int id;
    public Sprite? icon;
    public Prefab? iconPrefab;
    /// <summary>Mass of one piece.</summary>
    public float weight;
    public float k_silver;
    public float k_gold;
    public float k_reputation;
    /// <summary>Template of a piece with physics.</summary>
    public Prefab? prefab;
    public Prefab? prefab_without_physics;
    public cagro_type type;

    /// <summary>
    /// A new piece under <paramref name="parent"/> at the given world place, marked as kind
    /// <paramref name="id_data"/>, its body (with physics) weighing one piece; null (logged) when the template is missing.
    /// </summary>
    public GameObject? Instantiate(int id_data, Vector2 position, float rotation, Transform parent, bool Physics)
    {
        var template = Physics ? prefab : prefab_without_physics;
        if (template is null)
        {
            Log.Error("Груз " + id_data + ": нет шаблона " + (Physics ? "prefab" : "prefab_without_physics"));
            return null;
        }
        var copy = template.Instantiate(parent.gameObject.scene);
        if (copy is null) return null;
        copy.transform.SetParent(parent, false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        var marker = copy.GetComponent<Cargo_type>() ?? copy.AddComponent<Cargo_type>();
        marker.id_data = id_data;
        if (Physics && copy.GetComponent<Railhaul.Engine.Physics.Rigidbody2D>() is { } body) body.mass = weight;
        return copy;
    }

    public string getName() => GameText.Localize("Cargo_" + id + "_name", name);
}
