namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Stations;

/// <summary>
/// A station marker's pictures: an inked disc with the station's icon (which the route drawer swaps for the
/// commercial or non-commercial mark), the works picture beside it, and under it the label with the name and
/// the build bar, hidden until the route drawer shows it. Sizes suit stations 2–4 units apart.
/// </summary>
public static class StationMarkerArt
{
    public const float CircleRadius = 0.3f;
    public const float RimWidth = 0.06f;
    public const float NameSize = 0.3f;
    /// <summary>Below this many pixels the name is not drawn: at the widest views it would only be noise.</summary>
    public const float NameMinPixels = 8f;
    static readonly Vector2 LabelOffset = new(0f, -0.72f);
    static readonly Vector2 WorksOffset = new(0.46f, 0.42f);
    const float LabelHeight = 0.62f;
    const float LabelFrame = 0.035f;

    public static void Dress(Stantion station)
    {
        var pictures = MarkerPictures.Shared;
        var go = station.gameObject;

        var mark = go.CreateChild("Mark");
        mark.AddComponent(new CircleRenderer { radius = CircleRadius + RimWidth, color = MapPalette.StationRim, sortingOrder = MapOrder.Markers });
        var circle = mark.CreateChild("StantionCircle").AddComponent(new CircleRenderer { radius = CircleRadius, sortingOrder = MapOrder.Markers });
        station.NormalColor = MapPalette.StationFace;
        circle.color = station.NormalColor;
        station.StantionCircle = circle;
        station.icon = mark.CreateChild("icon").AddComponent(new SpriteRenderer { sprite = pictures.Normal, sortingOrder = MapOrder.Markers });
        station.normalIcon = pictures.Normal;
        station.comerceIcon = pictures.Comerce;
        station.nonComerceIcon = pictures.NonComerce;
        // The whole mark pulses; the label and the works stay still.
        station.transformForAmination = [mark.transform];

        var works = go.CreateChild("Build");
        works.transform.localPosition = WorksOffset;
        station.Build = works.AddComponent(new SpriteRenderer { sortingOrder = MapOrder.Markers });

        Label(station);
    }

    static void Label(Stantion station)
    {
        var canvas = station.gameObject.CreateChild("canvas");
        canvas.transform.localPosition = LabelOffset;
        var width = Math.Clamp(station.NameStantion.Length * NameSize * 0.55f + 0.4f, 1.5f, 3.4f);
        var half = new Vector2(width, LabelHeight) / 2;

        var panel = canvas.CreateChild("panel");
        Shapes.RoundedBox(panel, "Frame", MapPalette.Brass, MapOrder.Labels, -half - new Vector2(LabelFrame), half + new Vector2(LabelFrame), 0.12f);
        Shapes.RoundedBox(panel, "Plate", MapPalette.LabelPlate, MapOrder.Labels, -half, half, 0.1f);
        station.panel = panel.transform;

        var name = canvas.CreateChild("nameStantion_text");
        name.transform.localPosition = new Vector2(0f, 0.1f);
        station.nameStantion_text = name.AddComponent(new TextRenderer
        {
            text = station.NameStantion, fontSize = NameSize, minPixelSize = NameMinPixels,
            color = MapPalette.LabelText, sortingOrder = MapOrder.Labels,
        });

        var bar = canvas.CreateChild("slider");
        bar.transform.localPosition = new Vector2(0f, -0.16f);
        station.slider = bar.AddComponent(new BarRenderer
        {
            size = new Vector2(width - 0.3f, 0.09f), backColor = new(0f, 0f, 0f, 0.55f),
            color = MapPalette.Brass, sortingOrder = MapOrder.Labels,
        });

        station.canvas = canvas.transform;
        canvas.SetActive(false);
    }
}
