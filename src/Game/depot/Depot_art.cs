namespace Railhaul.Game.Depot;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes;

/// <summary>The workshop's small drawing helpers: placed boxes, labels, bars and price buttons.</summary>
static class Depot_art
{
    public const float TextSize = 20, SmallText = 16;
    public static readonly Color Row = new(0.16f, 0.2f, 0.24f, 0.9f);

    /// <summary>The six parts in the order the workshop and the sheet list them, with their caption's term.</summary>
    public static readonly (Detail_type Type, string Term, string Name)[] Parts =
    [
        (Detail_type.engine, "Station_part_engine", "Engine"), (Detail_type.wheels, "Station_part_wheels", "Wheels"),
        (Detail_type.filter, "Station_part_filter", "Filter"), (Detail_type.water, "Station_part_water", "Water"),
        (Detail_type.sand, "Station_part_sand", "Sand"), (Detail_type.fuel, "Station_part_fuel", "Fuel"),
    ];

    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string? term, string fallback, float size, TextAlign align,
        Vector2 position, Vector2 box, Color? color = null) =>
        SceneKit.Label(parent, name, term, fallback, size, align, new Vector2(0, 1), position, box, color);

    /// <summary>A horizontal bar whose fill shows a share; the caller sets <see cref="Image.fillAmount"/>.</summary>
    public static Image Bar(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var bar = Box(parent, name, new Vector2(0, 1), position, size, color);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0;
        return bar;
    }

    /// <summary>A button at the right end of a row that shows a price.</summary>
    public static (Button Button, Text Price) PriceButton(GameObject row, Vector2 rowSize, Action onClick)
    {
        var size = new Vector2(104, rowSize.Y - 12);
        var button = SceneKit.MakeButton(row, "Buy", null, "0", new Vector2(1, 0.5f), new Vector2(-size.X / 2 - 6, 0), size, onClick,
            SceneKit.Brass.WithAlpha(0.85f));
        var price = button.GetComponentInChildren<Text>()!;
        price.fontSize = TextSize;
        return (button, price);
    }
}
