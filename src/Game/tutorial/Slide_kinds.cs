namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Depot;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Stations;

/// <summary>The kinds of object a slide may wait for any of (its type-matched detectors), by the name the designers write.</summary>
public static class Slide_kinds
{
    static readonly Dictionary<string, Type> Kinds = new(StringComparer.Ordinal)
    {
        ["mission"] = typeof(Mission_list_item),
        ["station"] = typeof(Stantion),
        ["repair_row"] = typeof(Item_detail_garage),
        ["upgrade_row"] = typeof(item_detail_upgrade),
    };

    public static IEnumerable<string> Names => Kinds.Keys;

    public static Type? Of(string? name) => name is not null && Kinds.TryGetValue(name, out var type) ? type : null;

    /// <summary>The objects of this kind now active in the scene: where a pressable part holds a button, that button's object.</summary>
    public static List<GameObject> Find(Scene scene, Type kind)
    {
        var found = new List<GameObject>();
        foreach (var root in scene.RootObjects.ToArray())
            foreach (var component in root.GetComponentsInChildren<Behaviour>())
            {
                if (!kind.IsInstanceOfType(component) || !component.gameObject.activeInHierarchy) continue;
                var go = component.gameObject;
                found.Add(go.GetComponent<Button>() is null && go.GetComponentInChildren<Button>() is { } inner ? inner.gameObject : go);
            }
        return found;
    }
}
