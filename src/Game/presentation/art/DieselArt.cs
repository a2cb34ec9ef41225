/*
 * Builds a diesel's side view from flat shapes in the body's local space, with the rear at low x
 * and the front at high x. Draw lays down the running gear and beams shared by both styles, then
 * hands the space above the deck to Hood or CabBody. Whichever runs returns its front and rear
 * lamp positions, which Draw uses for the housings and for the lamp objects. Those lamps and the
 * exhaust point go back to the caller in a LocomotiveArt.
 */
namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Train.Templates;

/// <summary>The body of a diesel locomotive: underframe with fuel tank and bogie frames, and a hood or a full body.</summary>
public static class DieselArt
{
    static readonly Color Underframe = new(0.2f, 0.21f, 0.23f);
    static readonly Color WarningYellow = new(0.96f, 0.78f, 0.14f);
    static readonly Color Grille = new(0.16f, 0.17f, 0.19f);

    /// <summary>
    /// The frame needs at least two wheels, listed rear to front, because Bogies reads one from
    /// each half.
    /// </summary>
    public static LocomotiveArt Draw(GameObject body, LocomotiveLook look, VehicleFrame frame, float height)
    {
        var x0 = frame.Rear;
        var x1 = frame.Front;
        var r = frame.WheelRadius;
        // The walking level, from which most heights above it are measured: a wheel radius of 0.5
        // puts it at 1.42.
        var deck = 2f * r + 0.42f;

        Shapes.Box(body, "Underframe", Underframe, ArtOrder.VehicleBack, new(x0 + 0.1f, deck - 0.32f), new(x1 - 0.1f, deck));
        var (rearBogie, frontBogie) = Bogies(frame);
        // The tank keeps 0.35 clear of the inner wheels. With r = 0.5 and inner axles at -2 and 2
        // it runs from -1.15 to 1.15; axles closer than 2r + 0.7 would make its corners cross.
        Shapes.RoundedBox(body, "Fuel tank", Shapes.Shade(Underframe, 0.12f), ArtOrder.VehicleBack,
            new(rearBogie.Max + r + 0.35f, r * 0.9f), new(frontBogie.Min - r - 0.35f, deck - 0.25f), 0.12f);
        BogieFrame(body, rearBogie, r);
        BogieFrame(body, frontBogie, r);
        Shapes.Box(body, "Walkway", Shapes.Shade(look.Main, -0.4f), ArtOrder.VehicleDetail, new(x0 + 0.05f, deck - 0.1f), new(x1 - 0.05f, deck + 0.04f));
        FrameArt.BufferBeam(body, frame, front: true, WarningYellow);
        FrameArt.BufferBeam(body, frame, front: false, WarningYellow);
        Chevrons(body, frame);

        // Any style other than HoodDiesel gets the full body. The exhaust choice below repeats
        // this test, so both must change together.
        var (frontLamp, rearLamp) = look.Style == LocomotiveStyle.HoodDiesel
            ? Hood(body, look, x0, x1, deck, height)
            : CabBody(body, look, x0, x1, deck, height);
        FrameArt.LampHousing(body, frontLamp);
        FrameArt.LampHousing(body, rearLamp);
        // The hood value sits over the middle of the stack drawn in Hood, 0.05 above its top
        // (hoodTop + 0.35, or deck + 2.3). Moving that stack means moving this point too.
        var exhaust = look.Style == LocomotiveStyle.HoodDiesel ? new Vector2(x1 - 2.6f, deck + 2.35f) : new Vector2(0.4f, height + 0.2f);
        return new LocomotiveArt(FrameArt.Lamp(body, "Light front", frontLamp), FrameArt.Lamp(body, "Light rear", rearLamp), exhaust);
    }

    /// <summary>
    /// Lays out short hood, cab and long hood from rear to front. Both hoods reach 0.1 into the
    /// cab's width, so no gap shows at the joints.
    /// </summary>
    static (Vector2 Front, Vector2 Rear) Hood(GameObject body, LocomotiveLook look, float x0, float x1, float deck, float height)
    {
        var cabBack = x0 + 1.55f;
        var cabFront = cabBack + 2.3f;
        var hoodTop = deck + 1.95f;

        Shapes.RoundedBox(body, "Short hood", look.Main, ArtOrder.VehicleBody, new(x0 + 0.35f, deck), new(cabBack + 0.1f, deck + 1.55f), 0.15f);
        Shapes.RoundedBox(body, "Long hood", look.Main, ArtOrder.VehicleBody, new(cabFront - 0.1f, deck), new(x1 - 0.35f, hoodTop), 0.2f);
        Shapes.Box(body, "Hood shade", Shapes.Shade(look.Main, -0.15f), ArtOrder.VehicleBody, new(cabFront - 0.1f, deck), new(x1 - 0.35f, deck + 0.35f));
        // Doors stop before x1 - 1.8 to stay clear of the radiator, which begins at x1 - 1.55.
        for (var x = cabFront + 0.8f; x < x1 - 1.8f; x += 0.95f)
            Shapes.Line(body, "Hood door", Shapes.Shade(look.Main, -0.3f), ArtOrder.VehicleDetail, 0.035f, new(x, deck + 0.45f), new(x, hoodTop - 0.25f));
        Shapes.Box(body, "Radiator", Grille, ArtOrder.VehicleDetail, new(x1 - 1.55f, deck + 0.45f), new(x1 - 0.6f, hoodTop - 0.3f));
        // Both limits hang on the deck, so there are six slats on any locomotive, from deck + 0.6
        // to deck + 1.5.
        for (var y = deck + 0.6f; y < hoodTop - 0.35f; y += 0.18f)
            Shapes.Line(body, "Grille", Shapes.Shade(Grille, 0.3f), ArtOrder.VehicleTrim, 0.04f, new(x1 - 1.5f, y), new(x1 - 0.65f, y));
        Shapes.Box(body, "Exhaust", Grille, ArtOrder.VehicleDetail, new(x1 - 2.75f, hoodTop - 0.05f), new(x1 - 2.45f, hoodTop + 0.35f));
        Shapes.Box(body, "Hood stripe", look.Trim, ArtOrder.VehicleTrim, new(cabFront - 0.1f, deck + 0.12f), new(x1 - 0.35f, deck + 0.24f));

        Shapes.Box(body, "Cab", look.Main, ArtOrder.VehicleBody, new(cabBack, deck), new(cabFront, height - 0.15f));
        Shapes.RoundedBox(body, "Cab roof", look.Roof, ArtOrder.VehicleDetail, new(cabBack - 0.15f, height - 0.22f), new(cabFront + 0.15f, height), 0.08f);
        // The window has a positive height only while height exceeds deck + 1.95, which is also
        // the top of the long hood.
        Shapes.RoundedBox(body, "Cab window", FrameArt.Glass, ArtOrder.VehicleDetail, new(cabBack + 0.25f, deck + 1.5f), new(cabFront - 0.3f, height - 0.45f), 0.1f);
        Shapes.Line(body, "Cab door", Shapes.Shade(look.Main, -0.3f), ArtOrder.VehicleDetail, 0.04f,
            new(cabBack + 0.25f, deck + 0.15f), new(cabBack + 0.25f, deck + 1.35f), new(cabFront - 0.3f, deck + 1.35f), new(cabFront - 0.3f, deck + 0.15f));
        Shapes.Box(body, "Cab stripe", look.Trim, ArtOrder.VehicleTrim, new(cabBack, deck + 0.12f), new(cabFront, deck + 0.24f));

        var rail = new Color(0.82f, 0.82f, 0.84f);
        Shapes.Line(body, "Handrail", rail, ArtOrder.VehicleTrim, 0.045f, new(cabFront + 0.1f, deck + 1.1f), new(x1 - 0.2f, deck + 1.1f));
        for (var x = cabFront + 0.4f; x < x1 - 0.1f; x += 1.3f)
            Shapes.Line(body, "Stanchion", rail, ArtOrder.VehicleTrim, 0.04f, new(x, deck), new(x, deck + 1.1f));
        return (new Vector2(x1 - 0.38f, hoodTop - 0.3f), new Vector2(x0 + 0.38f, deck + 1.25f));
    }

    /// <summary>
    /// Draws a body with both ends sloping in above the shoulder, 56 % of the way from deck to top.
    /// A deck of 1.4 and a top of 3.8 put the shoulder at about 2.74.
    /// </summary>
    static (Vector2 Front, Vector2 Rear) CabBody(GameObject body, LocomotiveLook look, float x0, float x1, float deck, float height)
    {
        var a = x0 + 0.2f;
        var b = x1 - 0.2f;
        var top = height - 0.12f;
        var shoulder = deck + (top - deck) * 0.56f;
        const float slope = 0.7f;
        Shapes.Polygon(body, "Carbody", look.Main, ArtOrder.VehicleBody,
            new(a, deck), new(b, deck), new(b, shoulder), new(b - slope, top), new(a + slope, top), new(a, shoulder));
        Shapes.Box(body, "Body shade", Shapes.Shade(look.Main, -0.15f), ArtOrder.VehicleBody, new(a, deck), new(b, deck + 0.3f));
        // The outer edge leans back with the nose, so a change to slope carries the top of the
        // glass along.
        Shapes.Polygon(body, "Windscreen front", FrameArt.Glass, ArtOrder.VehicleDetail,
            new(b - 0.08f, shoulder + 0.12f), new(b - slope + 0.05f, top - 0.14f), new(b - slope - 0.35f, top - 0.14f), new(b - 0.5f, shoulder + 0.12f));
        Shapes.Polygon(body, "Windscreen rear", FrameArt.Glass, ArtOrder.VehicleDetail,
            new(a + 0.08f, shoulder + 0.12f), new(a + slope - 0.05f, top - 0.14f), new(a + slope + 0.35f, top - 0.14f), new(a + 0.5f, shoulder + 0.12f));

        var windowBottom = shoulder - 0.05f;
        var windowTop = top - 0.3f;
        // Each x is a left edge, so the front offset is 1.2 plus the window's 0.7 width, which
        // mirrors the rear one. The doors below follow the same rule with 0.75 and 0.25.
        foreach (var x in new[] { a + 1.2f, b - 1.9f })
            Shapes.RoundedBox(body, "Cab side window", FrameArt.Glass, ArtOrder.VehicleDetail, new(x, windowBottom), new(x + 0.7f, windowTop), 0.08f);
        // With a = -8 and b = 8 this gives nine windows; a body of 5.2 or shorter gets none.
        for (var x = a + 2.6f; x < b - 2.6f; x += 1.25f)
            Shapes.RoundedBox(body, "Window", Shapes.Shade(FrameArt.Glass, -0.25f), ArtOrder.VehicleDetail, new(x, windowBottom + 0.15f), new(x + 0.55f, windowTop), 0.06f);
        foreach (var x in new[] { a + 0.75f, b - 1.0f })
            Shapes.Line(body, "Door", Shapes.Shade(look.Main, -0.3f), ArtOrder.VehicleDetail, 0.04f,
                new(x, deck + 0.1f), new(x, windowTop), new(x + 0.25f, windowTop), new(x + 0.25f, deck + 0.1f));

        Shapes.Polygon(body, "Stripe", look.Trim, ArtOrder.VehicleTrim,
            new(a, deck + 0.55f), new(b, deck + 0.55f), new(b, deck + 0.85f), new(a, deck + 0.85f));
        Shapes.Box(body, "Pinstripe", look.Trim, ArtOrder.VehicleTrim, new(a, deck + 0.98f), new(b, deck + 1.04f));
        // Boxes 1.4 long at a pitch of 2.1 leave gaps of 0.7. The last ends before b - 1, short of
        // where the roof starts to slope.
        for (var x = a + 2.2f; x < b - 2.4f; x += 2.1f)
        {
            Shapes.RoundedBox(body, "Roof box", look.Roof, ArtOrder.VehicleDetail, new(x, top - 0.05f), new(x + 1.4f, top + 0.2f), 0.06f);
            Shapes.Disc(body, "Fan", Grille, ArtOrder.VehicleTrim, new Vector2(x + 0.7f, top + 0.08f), 0.11f);
        }
        return (new Vector2(b - 0.15f, deck + 0.4f), new Vector2(a + 0.15f, deck + 0.4f));
    }

    /// <summary>
    /// Uses the Rods order to cover the wheels, which sort one lower. The spring spans from the
    /// frame's top to 0.02 above the underframe's lower edge, closing the space between them.
    /// </summary>
    static void BogieFrame(GameObject body, (float Min, float Max) bogie, float r)
    {
        Shapes.RoundedBox(body, "Bogie frame", Shapes.Shade(Underframe, 0.08f), ArtOrder.Rods,
            new(bogie.Min - r * 0.95f, r * 0.82f), new(bogie.Max + r * 0.95f, r * 1.5f), 0.08f);
        Shapes.Box(body, "Bogie spring", new Color(0.55f, 0.55f, 0.58f), ArtOrder.Rods,
            new((bogie.Min + bogie.Max) / 2f - 0.18f, r * 1.5f), new((bogie.Min + bogie.Max) / 2f + 0.18f, 2f * r + 0.12f));
    }

    static void Chevrons(GameObject body, VehicleFrame frame)
    {
        var y = VehicleFrame.CouplerHeight;
        // Each value is the left edge of a 0.16 wide buffer beam, hence the subtraction at the
        // front only. The marks need the Trim order to show over the beams.
        foreach (var end in new[] { frame.Front - 0.16f, frame.Rear })
            for (var i = 0; i < 2; i++)
            {
                var yy = y - 0.3f + i * 0.3f;
                Shapes.Polygon(body, "Chevron", FrameArt.Steel, ArtOrder.VehicleTrim,
                    new(end, yy), new(end + 0.16f, yy + 0.12f), new(end + 0.16f, yy + 0.22f), new(end, yy + 0.1f));
            }
    }

    /// <summary>The wheels split into the rear and the front bogie (first and second half, rear to front).</summary>
    static ((float Min, float Max) Rear, (float Min, float Max) Front) Bogies(VehicleFrame frame)
    {
        var xs = frame.WheelX;
        // Six wheels split three and three; with five, the integer division gives the rear bogie
        // two and the front three.
        var half = Math.Max(1, xs.Length / 2);
        return ((xs[0], xs[half - 1]), (xs[half], xs[^1]));
    }
}
