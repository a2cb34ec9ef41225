namespace Railhaul.Game.Stations.Menu;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;

/// <summary>The station menu's look, in the cab's colours: captions, values and plate buttons.</summary>
static class Menu_art
{
    public const float Caption = 15, Value = 18, Heading = 24;
    public static readonly Color Go = new(0.24f, 0.5f, 0.34f);
    public static readonly Color Quiet = new(0.3f, 0.34f, 0.42f);
    public static readonly Color Shade = new(0.02f, 0.03f, 0.05f, 0.55f);

    /// <summary>A left-aligned text in a box whose left edge is <paramref name="left"/> units from the parent's left.</summary>
    public static Text Left(GameObject parent, string name, string text, float size, float left, float y, float width, Color color,
        string? term = null, float height = 0) =>
        CabArt.Label(parent, name, text, size, new Vector2(0, 1), new Vector2(left + width / 2, y), new Vector2(width, height > 0 ? height : size + 10),
            color, TextAlign.Left, term);

    /// <summary>A plate button with its caption; <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Button Button(GameObject parent, string name, string term, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Action onClick, float textSize = Value)
    {
        var button = PlateButton(parent, name, anchor, position, size, face, onClick);
        CabArt.Label(button.gameObject, "Text", caption, textSize, new Vector2(0.5f), Vector2.Zero, size - new Vector2(8, 0), CabArt.Ink, term: term);
        return button;
    }

    /// <summary>A plate button without a caption, for one that changes its caption.</summary>
    public static Button PlateButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, Action onClick)
    {
        var image = CabArt.Box(parent, name, anchor, position, size, face, CabArt.Plate(size, 12), catchesPointer: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }
}
