/*
 * Fills the station page of the menu from the catalogue record of the station the train is at and
 * from the two neighbouring stations. ShowStation is the entry point: it looks the record up once
 * through Catalogue and hands it to the helpers for progress, product and texts, while each
 * neighbour gets its own lookup. A missing record or an unassigned widget is tolerated throughout,
 * so the page falls back to empty texts, zero progress and no product picture.
 */
namespace Railhaul.Game.Stations.Menu;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.Records;

/// <summary>What the menu tells about the station: its works, their rebuilding and its neighbours on the route.</summary>
public partial class Stantion_ui
{
    public Text? Stantion_name, Stantion_desc, Stantion_fabric;
    /// <summary>The works' picture: whole once rebuilt, broken until then.</summary>
    public Image? Stantion_build;
    public Text? Stantion_resources_t, Stantion_resources_percent_t;
    public Slider? Stantion_resources_slider;
    /// <summary>Holds the picture of the station's product.</summary>
    public Transform? Stantion_resources_prefab_parent;
    public GameObject? prevStantionGo, nextStantionGo;
    public Text? prevStantion_name, nextStantion_name;
    /// <summary>Tints of the works' picture, so a works without drawn pictures still shows its state.</summary>
    public Color BuiltColor = Color.white, BrokenColor = new(0.75f, 0.55f, 0.45f);

    void ShowStation()
    {
        updataMoney();
        var record = Catalogue(data);
        // The catalogue's name wins; a station without a record shows the name it carries itself,
        // and with neither the caption is cleared.
        Show(Stantion_name, record?.getName().ToUpperInvariant() ?? data?.name.ToUpperInvariant() ?? "");
        Show(Stantion_desc, record?.getDescription() ?? "");
        Show(Stantion_fabric, record?.getFabricName() ?? "");
        Show(Stantion_resources_t, record?.getResourcesName() ?? "");
        ShowProgress(record);
        ShowProduct(record);
        ShowNeighbour(prevStantionGo, prevStantion_name, prevData);
        ShowNeighbour(nextStantionGo, nextStantion_name, nextData);
    }

    void ShowProgress(Stantion_data_sm? record)
    {
        var progress = record?.progress ?? 0f;
        var max = Data_Manager?.Table.maxStantionProgress ?? 0f;
        // Without a record the works count as broken, even where the maximum is 0 too.
        var built = record is not null && progress >= max;
        if (Stantion_build is not null)
        {
            Stantion_build.sprite = built ? record!.iconBuildNormal : record?.iconBuildBroken;
            Stantion_build.color = built ? BuiltColor : BrokenColor;
        }
        // Only the bar is clamped: progress 120 of 100 reads "120/100" beside a full bar.
        Show(Stantion_resources_percent_t,
            Mathf.RoundToEven(progress).ToString("0", CultureInfo.InvariantCulture) + "/" + max.ToString("0", CultureInfo.InvariantCulture));
        Stantion_resources_slider?.SetValueWithoutNotify(max > 0 ? Math.Clamp(progress / max, 0f, 1f) : 0f);
    }

    /// <summary>The picture of the first cargo the station sends out, if it has one.</summary>
    void ShowProduct(Stantion_data_sm? record)
    {
        if (Stantion_resources_prefab_parent is not { } holder) return;
        // Cleared before the early returns, so a station without a product keeps no earlier
        // picture; the list is copied because destroying children may change the collection being
        // walked.
        foreach (var child in holder.Children.ToList()) Runtime.Destroy(child.gameObject);
        if (record is not { id_cargo_export: [var first, ..] }) return;
        if (Data_Manager?.Cargos.ElementAtOrDefault(first)?.iconPrefab?.Instantiate(gameObject.scene) is not { } icon) return;
        icon.transform.SetParent(holder, false);
        icon.transform.localPosition = System.Numerics.Vector2.Zero;
    }

    void ShowNeighbour(GameObject? shown, Text? name, Stantion_data? station)
    {
        // An empty id counts as no neighbour; the caption then keeps its old text, hidden with its
        // object.
        var known = station is not null && !string.IsNullOrEmpty(station.id);
        shown?.SetActive(known);
        if (known) Show(name, (Catalogue(station)?.getName() ?? station!.name).ToUpperInvariant());
    }

    /// <summary>
    /// Uses id_data as an index into the catalogue; a negative or too large one gives null.
    /// </summary>
    Stantion_data_sm? Catalogue(Stantion_data? station) =>
        station is { id_data: >= 0 } ? Data_Manager?.Stantions.ElementAtOrDefault(station.id_data) : null;

    static void Show(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
