namespace Railhaul.Game.Map.Fog;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Route.Blocks;

/// <summary>
/// The fog over the map's closed regions. Stage k of opening leaves the regions up to index k of
/// <see cref="regions"/> clear and fogs the rest; each stage's mask is painted the first time it is shown.
/// The fog only shows the saved open state: it never opens or closes a region.
/// </summary>
public class FogMapSwitcher : Behaviour
{
    /// <summary>The looks whose mask follows the shown stage.</summary>
    public List<FogMaterial> materials = [];
    /// <summary>One mask per stage, null until first shown.</summary>
    public List<Sprite?> masks = [];
    /// <summary>The map's regions in the order they open.</summary>
    public List<Region> regions = [];
    public int currentMaskId;
    /// <summary>Paints the masks; the installer makes it from the map's outlines.</summary>
    public FogMaskPainter? painter;
    /// <summary>Every region's outline by catalogue index.</summary>
    public IReadOnlyList<Region_outline> outlines = [];

    /// <summary>The mask the looks show now.</summary>
    public Sprite? shownMask { get; private set; }

    /// <summary>
    /// Shows the saved state: the stage of the last open region. A save with a closed region before an open
    /// one is not a stage; it gets a mask of its own so the closed region stays fogged. With no open region
    /// (a save that should not exist: the game starts in the first one) it falls back to stage 0.
    /// </summary>
    public void Init()
    {
        if (regions.Count == 0)
        {
            Log.Warning("Туман карты: нет регионов");
            return;
        }
        var lastOpen = regions.FindLastIndex(r => r.isActive);
        currentMaskId = Math.Max(0, lastOpen);
        var gap = lastOpen > 0 && regions.Take(lastOpen).Any(r => !r.isActive);
        if (gap) Show(Paint(regions.Where(r => !r.isActive), "fog mask saved"));
        else ShowStage(currentMaskId);
    }

    /// <summary>Previews the next stage, back to the first after the last; the regions stay as saved.</summary>
    public void nextMask()
    {
        if (regions.Count == 0) return;
        currentMaskId = (currentMaskId + 1) % regions.Count;
        ShowStage(currentMaskId);
    }

    public void ShowStage(int stage)
    {
        if (stage < 0 || stage >= regions.Count)
        {
            Log.Warning("Туман карты: нет стадии " + stage);
            return;
        }
        while (masks.Count < regions.Count) masks.Add(null);
        masks[stage] ??= Paint(regions.Skip(stage + 1), "fog mask " + stage);
        Show(masks[stage]);
    }

    void Show(Sprite? mask)
    {
        shownMask = mask;
        foreach (var material in materials) material.Mask = mask;
    }

    Sprite? Paint(IEnumerable<Region> fogged, string name)
    {
        painter ??= new FogMaskPainter(outlines);
        var shapes = new List<Region_outline>();
        foreach (var region in fogged)
        {
            if (outlines.ElementAtOrDefault(region.id_data) is { } outline) shapes.Add(outline);
            else Log.Warning("Туман карты: у региона " + region.id_data + " нет контура");
        }
        return painter.Paint(shapes, name);
    }
}
