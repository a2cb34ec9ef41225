/*
 * Builds the side view of a steam engine from flat shapes parented to the body object, with x
 * running from rear to front and y measured up from the rail. Draw works out the shared
 * measurements once, such as the deck, the boiler size and the cab position, and hands them to the
 * helpers so that their pieces meet. Boiler and Casing are alternatives, and each returns the
 * smoke point that goes into the result with the two lamps. CylinderSpan serves both the drawn
 * cylinder and PistonExit, from which LocomotivePicture places the rods.
 */
namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Train.Templates;

/// <summary>The body of a steam locomotive: frame, boiler with smokebox, chimney and domes, cab, tanks or bunker.</summary>
public static class SteamArt
{
    static readonly Color Smokebox = new(0.14f, 0.14f, 0.16f);
    static readonly Color Coal = new(0.09f, 0.09f, 0.1f);

    public static LocomotiveArt Draw(GameObject body, LocomotiveLook look, VehicleFrame frame, float height)
    {
        var x0 = frame.Rear;
        var x1 = frame.Front;
        var r = frame.WheelRadius;
        // A wheel standing on the rail reaches up to 2r, and the deck clears it by 0.14. With r =
        // 0.7 the deck lies at 1.54.
        var deck = 2f * r + 0.14f;
        // The radius is 30 % of the room above the deck, held between 0.6 and 0.95. For height 4
        // and deck 1.54 it is 0.738, which puts the boiler top at 3.016.
        var boilerRadius = Math.Clamp((height - deck) * 0.3f, 0.6f, 0.95f);
        var boilerTop = deck + 2f * boilerRadius;
        var streamlined = look.Style == LocomotiveStyle.StreamlinedSteam;
        // Length kept free behind the cab. The streamlined engine needs only a small gap here
        // because no bunker is drawn for it.
        var bunker = look.Style switch
        {
            LocomotiveStyle.TankSteam => 0.95f,
            LocomotiveStyle.FreightSteam => 1.15f,
            _ => 0.3f,
        };
        var cabBack = x0 + bunker;
        // The cab takes a fifth of the frame length within limits: a length of 10 gives a cab of
        // 2, while 14 would give 2.8 and is cut to 2.4.
        var cabFront = cabBack + Math.Clamp(frame.Length * 0.2f, 1.7f, 2.4f);
        var smokeFront = x1 - 0.3f;
        var smokeBack = smokeFront - 1.15f;

        Shapes.Box(body, "Frame", FrameArt.Steel, ArtOrder.VehicleBack, new(x0 + 0.1f, r * 0.75f), new(x1 - 0.1f, deck));
        Shapes.Box(body, "Valance", Shapes.Shade(look.Main, -0.35f), ArtOrder.VehicleDetail, new(x0 + 0.05f, deck - 0.12f), new(x1 - 0.05f, deck + 0.03f));
        Shapes.Box(body, "Valance line", look.Trim, ArtOrder.VehicleTrim, new(x0 + 0.05f, deck - 0.05f), new(x1 - 0.05f, deck - 0.01f));
        FrameArt.BufferBeam(body, frame, front: true, FrameArt.BeamRed);
        FrameArt.BufferBeam(body, frame, front: false, FrameArt.BeamRed);

        Cylinder(body, frame, look);
        // Both variants start 0.1 behind the cab front, so they overlap the cab and leave no gap
        // at the joint.
        var smoke = streamlined
            ? Casing(body, look, cabFront - 0.1f, x1 - 0.1f, deck, boilerTop + 0.25f)
            : Boiler(body, look, cabFront - 0.1f, smokeBack, smokeFront, deck, boilerRadius);
        Cab(body, look, cabBack, cabFront, deck, height);
        // The tank covers 72 % of the way from cab to smokebox and three quarters of the boiler's
        // height (1.5 of its 2 radii), so the top of the boiler stays visible above it.
        if (look.Style == LocomotiveStyle.TankSteam)
            SideTank(body, look, cabFront, cabFront + (smokeBack - cabFront) * 0.72f, deck, deck + boilerRadius * 1.5f);
        if (!streamlined) Bunker(body, look, x0 + 0.12f, cabBack, deck, deck + (look.Style == LocomotiveStyle.TankSteam ? 1.35f : 1.6f));
        if (streamlined) Skirt(body, look, x0 + 0.3f, x1 - 0.3f, deck, r);

        // Lamp heights follow what stands at each end. Without a casing the front lamp sits just
        // under the boiler top, and the rear one, 1.2 above the deck, stays below either bunker
        // top (1.35 or 1.6).
        var frontLamp = new Vector2(x1 - 0.22f, streamlined ? deck + 0.55f : boilerTop - 0.2f);
        var rearLamp = new Vector2(x0 + 0.25f, streamlined ? deck + 0.55f : deck + 1.2f);
        FrameArt.LampHousing(body, frontLamp);
        FrameArt.LampHousing(body, rearLamp);
        return new LocomotiveArt(
            FrameArt.Lamp(body, "Light front", frontLamp),
            FrameArt.Lamp(body, "Light rear", rearLamp),
            smoke);
    }

    /// <summary>Boiler, smokebox, chimney and domes; returns where the smoke leaves the chimney.</summary>
    static Vector2 Boiler(GameObject body, LocomotiveLook look, float back, float smokeBack, float smokeFront, float deck, float radius)
    {
        var top = deck + 2f * radius;
        Shapes.RoundedBox(body, "Boiler", look.Main, ArtOrder.VehicleBody, new(back, deck - 0.05f), new(smokeBack + 0.1f, top), 0.2f);
        Shapes.Box(body, "Boiler shade", Shapes.Shade(look.Main, -0.22f), ArtOrder.VehicleBody, new(back, deck - 0.05f), new(smokeBack + 0.1f, deck + radius * 0.45f));
        Shapes.Box(body, "Boiler shine", Shapes.Shade(look.Main, 0.18f), ArtOrder.VehicleBody, new(back + 0.1f, top - radius * 0.42f), new(smokeBack, top - radius * 0.3f));
        Shapes.RoundedBox(body, "Smokebox", Smokebox, ArtOrder.VehicleBody, new(smokeBack, deck - 0.05f), new(smokeFront, top + 0.05f), 0.28f);
        Shapes.Box(body, "Smokebox ring", Shapes.Shade(Smokebox, 0.25f), ArtOrder.VehicleDetail, new(smokeFront - 0.12f, deck + 0.05f), new(smokeFront - 0.04f, top - 0.05f));

        // About one gap per 1.1 units, and at least two, which also keeps the divisor in the loop
        // above zero. The loop includes both ends, so there is one more band than gaps: a barrel
        // of 5 units gives 5 gaps and 6 bands.
        var bands = Math.Max(2, (int)MathF.Round((smokeBack - back) / 1.1f));
        for (var i = 0; i <= bands; i++)
        {
            var x = Mathf.Lerp(back + 0.12f, smokeBack - 0.05f, i / (float)bands);
            Shapes.Box(body, "Band", look.Trim, ArtOrder.VehicleTrim, new(x - 0.035f, deck - 0.04f), new(x + 0.035f, top - 0.02f));
        }
        Shapes.Line(body, "Handrail", new Color(0.78f, 0.78f, 0.8f), ArtOrder.VehicleTrim, 0.035f,
            new(back + 0.2f, deck + radius * 1.45f), new(smokeFront - 0.2f, deck + radius * 1.45f));

        // The domes are placed from this point and the valve and whistle from the rear end. The
        // sand dome starts 1.35 behind it and the whistle stands 0.65 from the rear, so they stay
        // apart only on a barrel longer than about 3.64 units.
        var domeX = back + (smokeBack - back) * 0.55f;
        Shapes.RoundedBox(body, "Dome", look.Trim, ArtOrder.VehicleDetail, new(domeX - 0.4f, top - 0.2f), new(domeX + 0.4f, top + 0.42f), 0.28f);
        Shapes.RoundedBox(body, "Sand dome", look.Main, ArtOrder.VehicleDetail, new(domeX - 1.35f, top - 0.2f), new(domeX - 0.8f, top + 0.3f), 0.2f);
        Shapes.Box(body, "Safety valve", look.Trim, ArtOrder.VehicleDetail, new(back + 0.25f, top - 0.05f), new(back + 0.45f, top + 0.3f));
        Shapes.Line(body, "Whistle", look.Trim, ArtOrder.VehicleDetail, 0.06f, new(back + 0.65f, top - 0.05f), new(back + 0.65f, top + 0.38f));

        // The chimney stands over the middle of the smokebox and starts slightly inside it, so no
        // gap shows under its base. The smoke point is 0.1 above the lip.
        var chimneyX = (smokeBack + smokeFront) / 2f;
        var chimneyTop = top + 0.72f;
        Chimney(body, chimneyX, top - 0.05f, chimneyTop);
        return new Vector2(chimneyX, chimneyTop + 0.1f);
    }

    /// <summary>The streamlined casing with its nose and stripes; returns where the smoke leaves its chimney stub.</summary>
    static Vector2 Casing(GameObject body, LocomotiveLook look, float back, float front, float deck, float top)
    {
        var height = top - deck;
        // The nose length depends on the casing height alone, so a longer engine gets a longer
        // straight part and keeps the same nose.
        var nose = height * 0.75f;
        // The straight part runs 0.05 into the nose to hide the seam between the two shapes.
        Shapes.RoundedBox(body, "Casing", look.Main, ArtOrder.VehicleBody, new(back, deck), new(front - nose + 0.05f, top), 0.15f);
        // A quarter ellipse from the top of the casing down to the buffer beam: the streamlined nose.
        var noseOutline = new List<Vector2> { new(front - nose, deck) };
        for (var i = 0; i <= 12; i++)
        {
            // The angle goes from 0 to 90 degrees, so the points climb from (front, deck) to
            // (front - nose, top). The point already in the list is the centre of the ellipse and
            // closes the outline at the lower rear.
            var a = i / 12f * MathF.PI / 2f;
            noseOutline.Add(new Vector2(front - nose + nose * MathF.Cos(a), deck + height * MathF.Sin(a)));
        }
        Shapes.Polygon(body, "Nose", look.Main, ArtOrder.VehicleBody, [.. noseOutline]);

        var stripe = deck + height * 0.42f;
        // At a share s of the height, the ellipse is nose * sqrt(1 - s * s) ahead of its centre;
        // for 0.42 that is about 0.91 of the nose. The 0.42 here must match the one in the stripe
        // height above, or the tip leaves the edge of the nose.
        var stripeEnd = front - nose + nose * MathF.Sqrt(1f - 0.42f * 0.42f);
        Shapes.Polygon(body, "Speed stripe", look.Trim, ArtOrder.VehicleTrim,
            new(back, stripe - 0.09f), new(stripeEnd - 0.3f, stripe - 0.09f), new(stripeEnd - 0.05f, stripe), new(stripeEnd - 0.3f, stripe + 0.09f), new(back, stripe + 0.09f));
        var low = deck + height * 0.2f;
        // The same relation for the lower stripe: a share of 0.2 reaches about 0.98 of the nose,
        // so this stripe ends further forward.
        var lowEnd = front - nose + nose * MathF.Sqrt(1f - 0.2f * 0.2f);
        Shapes.Polygon(body, "Speed stripe low", look.Trim, ArtOrder.VehicleTrim,
            new(back, low - 0.05f), new(lowEnd - 0.25f, low - 0.05f), new(lowEnd - 0.05f, low), new(lowEnd - 0.25f, low + 0.05f), new(back, low + 0.05f));
        Shapes.RoundedBox(body, "Casing top", Shapes.Shade(look.Main, 0.15f), ArtOrder.VehicleDetail,
            new(back + 0.2f, top - 0.12f), new(front - nose, top + 0.06f), 0.06f);
        Shapes.Box(body, "Chimney stub", Smokebox, ArtOrder.VehicleDetail, new(front - nose - 0.6f, top - 0.05f), new(front - nose - 0.2f, top + 0.2f));
        // Above the middle of the stub, which spans 0.6 to 0.2 behind the start of the nose.
        return new Vector2(front - nose - 0.4f, top + 0.3f);
    }

    static void Skirt(GameObject body, LocomotiveLook look, float back, float front, float deck, float wheelRadius)
    {
        // With the deck at 2r + 0.14 this edge lies at 1.38r + 0.14, above the axles, so the skirt
        // spans only the upper part of the wheels. It shares its sorting order with the coupling
        // rods.
        var bottom = deck - wheelRadius * 0.62f;
        Shapes.Box(body, "Skirt", Shapes.Shade(look.Main, -0.25f), ArtOrder.Rods, new(back, bottom), new(front, deck + 0.02f));
        Shapes.Box(body, "Skirt line", look.Trim, ArtOrder.Rods, new(back, bottom + 0.05f), new(front, bottom + 0.12f));
    }

    static void Cab(GameObject body, LocomotiveLook look, float back, float front, float deck, float height)
    {
        // The walls stop 0.15 below the full height and the roof begins 0.22 below it, so the two
        // overlap by 0.07.
        Shapes.Box(body, "Cab", look.Main, ArtOrder.VehicleBody, new(back, deck), new(front, height - 0.15f));
        Shapes.RoundedBox(body, "Cab roof", look.Roof, ArtOrder.VehicleDetail, new(back - 0.18f, height - 0.22f), new(front + 0.18f, height), 0.08f);
        // The window takes the upper 48 % of the cab less 0.45 for the roof, so the cab must rise
        // more than about 0.94 above the deck for it to have any height.
        var windowBottom = deck + (height - deck) * 0.52f;
        Shapes.RoundedBox(body, "Cab window", FrameArt.Glass, ArtOrder.VehicleDetail,
            new(back + 0.3f, windowBottom), new(front - 0.35f, height - 0.45f), 0.12f);
        Shapes.Box(body, "Window frame", Shapes.Shade(look.Main, -0.3f), ArtOrder.VehicleTrim,
            new((back + front) / 2f - 0.03f, windowBottom), new((back + front) / 2f + 0.03f, height - 0.45f));
        // The first point is repeated at the end to close the rectangle, and the upper side stays
        // 0.2 below the window.
        Shapes.Line(body, "Cab lining", look.Trim, ArtOrder.VehicleTrim, 0.05f,
            new(back + 0.15f, deck + 0.2f), new(front - 0.15f, deck + 0.2f), new(front - 0.15f, windowBottom - 0.2f), new(back + 0.15f, windowBottom - 0.2f), new(back + 0.15f, deck + 0.2f));
    }

    static void SideTank(GameObject body, LocomotiveLook look, float back, float front, float bottom, float top)
    {
        Shapes.RoundedBox(body, "Side tank", look.Main, ArtOrder.VehicleDetail, new(back, bottom), new(front, top), 0.12f);
        Shapes.Line(body, "Tank lining", look.Trim, ArtOrder.VehicleTrim, 0.05f,
            new(back + 0.15f, bottom + 0.15f), new(front - 0.15f, bottom + 0.15f), new(front - 0.15f, top - 0.15f), new(back + 0.15f, top - 0.15f), new(back + 0.15f, bottom + 0.15f));
        Shapes.Box(body, "Tank filler", Shapes.Shade(look.Main, -0.3f), ArtOrder.VehicleDetail, new(front - 0.55f, top), new(front - 0.25f, top + 0.12f));
    }

    static void Bunker(GameObject body, LocomotiveLook look, float back, float front, float bottom, float top)
    {
        // The base of the coal lies 0.1 below the bunker's top edge, so the heap seems to rise
        // from inside it.
        Shapes.Polygon(body, "Coal", Coal, ArtOrder.VehicleBody,
            new(back + 0.05f, top - 0.1f), new(front, top - 0.1f), new(front - 0.15f, top + 0.2f), new(front - 0.45f, top + 0.32f),
            new((back + front) / 2f, top + 0.22f), new(back + 0.25f, top + 0.28f));
        Shapes.RoundedBox(body, "Bunker", look.Main, ArtOrder.VehicleDetail, new(back, bottom), new(front, top), 0.08f);
        Shapes.Box(body, "Bunker lining", look.Trim, ArtOrder.VehicleTrim, new(back + 0.1f, top - 0.2f), new(front - 0.05f, top - 0.15f));
    }

    static void Chimney(GameObject body, float x, float bottom, float top)
    {
        // Tapers from 0.6 wide at the base to 0.4 under the lip. The lip is wider again and
        // overlaps the taper by 0.04.
        Shapes.Polygon(body, "Chimney", Smokebox, ArtOrder.VehicleDetail,
            new(x - 0.3f, bottom), new(x + 0.3f, bottom), new(x + 0.2f, top - 0.12f), new(x - 0.2f, top - 0.12f));
        Shapes.RoundedBox(body, "Chimney lip", Shapes.Shade(Smokebox, 0.15f), ArtOrder.VehicleDetail, new(x - 0.27f, top - 0.16f), new(x + 0.27f, top), 0.04f);
    }

    static void Cylinder(GameObject body, VehicleFrame frame, LocomotiveLook look)
    {
        // Taken from the same span as PistonExit, so the piston rod meets the rear end of the
        // drawn cylinder.
        var (back, front) = CylinderSpan(frame);
        var r = frame.WheelRadius;
        Shapes.RoundedBox(body, "Cylinder", Shapes.Shade(look.Main, -0.3f), ArtOrder.VehicleDetail, new(back, r - 0.26f), new(front, r + 0.3f), 0.12f);
        Shapes.Box(body, "Cylinder cover", FrameArt.Steel, ArtOrder.VehicleTrim, new(front - 0.12f, r - 0.22f), new(front, r + 0.26f));
        Shapes.Box(body, "Cylinder band", look.Trim, ArtOrder.VehicleTrim, new(back + 0.14f, r - 0.26f), new(back + 0.2f, r + 0.3f));
        Shapes.Box(body, "Cylinder band", look.Trim, ArtOrder.VehicleTrim, new(front - 0.3f, r - 0.26f), new(front - 0.24f, r + 0.3f));
    }

    /// <summary>Where the piston rod leaves the cylinder (its rear end, at axle height).</summary>
    public static Vector2 PistonExit(VehicleFrame frame) => new(CylinderSpan(frame).Back, frame.WheelRadius);

    /// <summary>
    /// Expects at least one wheel, with the foremost one last in WheelX. The span has a positive
    /// length only if that wheel's front edge is more than 0.6 behind the frame's front.
    /// </summary>
    static (float Back, float Front) CylinderSpan(VehicleFrame frame)
    {
        var front = frame.Front - 0.4f;
        // The cylinder is 1.1 long unless the wheel needs the room. With the frame's front at 5
        // and r = 0.7, a last wheel at 2.5 gives 3.5 to 4.6, and one at 3 pushes the rear end to
        // 3.9.
        var back = MathF.Max(frame.WheelX[^1] + frame.WheelRadius + 0.2f, front - 1.1f);
        return (back, front);
    }
}
