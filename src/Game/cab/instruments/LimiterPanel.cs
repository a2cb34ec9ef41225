namespace Railhaul.Game.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;

/// <summary>
/// The speed limiter's plate: the limit in force as a round road sign, the advice (slow down, speed up,
/// fine), and the next limit with the distance to it.
/// </summary>
public static class LimiterPanel
{
    public static readonly Vector2 Size = new(300, 62);

    /// <summary>Builds the plate as a child of <paramref name="parent"/> and a limiter that drives it.</summary>
    public static SpeedLimiter Build(GameObject parent, Vector2 anchor, Vector2 position, InstrumentArt art)
    {
        var limiter = parent.CreateChild("SpeedLimiter").AddComponent<SpeedLimiter>();
        limiter.gameObject.AddComponent<UiRect>().Stretch();

        var plate = CabArt.Box(limiter.gameObject, "Panel", anchor, position, Size, CabArt.PlateColor, CabArt.Plate(Size, 14)).gameObject;
        limiter.panel = plate;
        limiter.TargetSpeed = Sign(plate, "Target", new Vector2(-115, 0), 52, 20, art);

        limiter.downSpeed = Advice(plate, "downSpeed", art.ArrowDown, InstrumentArt.ZoneRed, art);
        limiter.upSpeed = Advice(plate, "upSpeed", art.ArrowUp, InstrumentArt.ZoneGreen, art);
        limiter.okSpeed = Advice(plate, "okSpeed", art.Tick, InstrumentArt.ZoneGreen, art);
        limiter.downSpeed.SetActive(false);
        limiter.upSpeed.SetActive(false);

        CabArt.Box(plate, "Divider", new Vector2(0.5f), new Vector2(-18, 0), new Vector2(2, 44), CabArt.Dim.WithAlpha(0.35f));
        CabArt.Label(plate, "NextCaption", "NEXT", CabArt.SmallText, new Vector2(0.5f), new Vector2(14, 20), new Vector2(60, 18), CabArt.Dim, term: "Limiter_next");
        limiter.NextSpeed = Sign(plate, "Next", new Vector2(14, -7), 36, CabArt.SmallText, art);
        limiter.distNextSpeed = CabArt.Label(plate, "Distance", "", 22, new Vector2(0.5f), new Vector2(90, -4), new Vector2(110, 28), CabArt.Ink);
        return limiter;
    }

    /// <summary>A round limit sign; returns its number.</summary>
    static Text Sign(GameObject plate, string name, Vector2 position, float size, float fontSize, InstrumentArt art)
    {
        var disc = CabArt.Box(plate, name, new Vector2(0.5f), position, new Vector2(size), Color.white, art.Disc).gameObject;
        CabArt.Box(disc, "Ring", new Vector2(0.5f), Vector2.Zero, new Vector2(size), InstrumentArt.SignRed, art.SignRing);
        return CabArt.Label(disc, "Number", "", fontSize, new Vector2(0.5f), new Vector2(0, 1), new Vector2(size, size * 0.5f),
            new Color(0.08f, 0.08f, 0.1f));
    }

    static GameObject Advice(GameObject plate, string name, Sprite picture, Color color, InstrumentArt art) =>
        CabArt.Box(plate, name, new Vector2(0.5f), new Vector2(-58, 0), new Vector2(34), color, picture).gameObject;
}
