namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// The colours of a piece of scenery by property name, and the renderers they tint. "_FogColor" pulls the
/// pictures towards its colour by its alpha; "_AlphaAdditColor" tints them once more the same way.
/// </summary>
public sealed class Scenery_material
{
    public const string FogColor = "_FogColor";
    public const string AlphaAdditColor = "_AlphaAdditColor";

    readonly Dictionary<string, Color> colours = [];
    readonly List<(Renderer Renderer, Color Base)> targets = [];

    public string name = "scenery";

    public Scenery_material(Color fog, Color addit)
    {
        colours[FogColor] = fog;
        colours[AlphaAdditColor] = addit;
    }

    public Color GetColor(string property) => colours.GetValueOrDefault(property, Color.clear);

    public void SetColor(string property, Color value)
    {
        colours[property] = value;
        Apply();
    }

    public int TargetCount => targets.Count;

    /// <summary>The tint every target renderer gets.</summary>
    public Color Tint => Pull(GetColor(FogColor)) * Pull(GetColor(AlphaAdditColor));

    public void SetTargets(IEnumerable<Renderer> renderers)
    {
        targets.Clear();
        // Each keeps its own colour under the tint.
        targets.AddRange(renderers.Select(r => (r, r.color)));
        Apply();
    }

    void Apply()
    {
        var tint = Tint;
        foreach (var (r, own) in targets)
            if (!r.IsDestroyed) r.color = own * tint;
    }

    static Color Pull(Color c) => Color.Lerp(Color.white, new Color(c.r, c.g, c.b), c.a);
}
