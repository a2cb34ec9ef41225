namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Presentation.Art;

/// <summary>
/// The engine shed the garage's locomotives stand in: a back wall with one bay per place of the row (gaps
/// included, so an empty bay shows there is more to come), the floor and the rail they stand on.
/// </summary>
public static class Garage_hall
{
    const int Back = -60;
    static readonly Color Wall = new(0.36f, 0.33f, 0.3f), Bay = new(0.42f, 0.39f, 0.35f), Pillar = new(0.27f, 0.25f, 0.23f),
        Floor = new(0.2f, 0.19f, 0.18f), Sleeper = new(0.3f, 0.24f, 0.18f), Rail = new(0.62f, 0.64f, 0.68f), Lamp = new(1f, 0.86f, 0.55f, 0.9f);

    /// <summary>Builds the hall for <paramref name="places"/> places spaced <paramref name="spacing"/> apart, place 0 at <paramref name="origin"/> on the rail top.</summary>
    public static GameObject Build(Scene scene, Vector2 origin, float spacing, int places)
    {
        var hall = scene.Create("Garage hall");
        hall.transform.position = origin;
        var half = spacing / 2;
        var left = -half - spacing;
        var right = spacing * (places - 1) + half + spacing;
        Shapes.Box(hall, "Wall", Wall, Back, new Vector2(left, -0.3f), new Vector2(right, 9f));
        for (var place = -1; place <= places; place++)
        {
            var x = place * spacing;
            Shapes.Box(hall, "Bay " + place, Bay, Back + 1, new Vector2(x - half + 0.6f, 0.4f), new Vector2(x + half - 0.6f, 6.6f));
            Shapes.Box(hall, "Pillar " + place, Pillar, Back + 2, new Vector2(x + half - 0.35f, -0.3f), new Vector2(x + half + 0.35f, 9f));
            Shapes.Disc(hall, "Lamp " + place, Lamp, Back + 2, new Vector2(x, 7.4f), 0.28f);
        }
        Shapes.Box(hall, "Floor", Floor, Back + 3, new Vector2(left, -6f), new Vector2(right, -0.3f));
        for (var x = left; x < right; x += 1.2f)
            Shapes.Box(hall, "Sleeper", Sleeper, Back + 4, new Vector2(x, -0.32f), new Vector2(x + 0.5f, -0.14f));
        Shapes.Box(hall, "Rail", Rail, Back + 5, new Vector2(left, -0.14f), new Vector2(right, 0f));
        return hall;
    }
}
