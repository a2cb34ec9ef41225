namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>Builds the cab's controls with their pictures: lever, reverser and valves.</summary>
public static class CabControlsBuilder
{
    public static readonly Vector2 LeverPanelSize = new(110, 150);
    public static readonly Vector2 ReverserPanelSize = new(128, 150);
    public static readonly Vector2 ValveSize = new(24, 96);
    /// <summary>The lever's travel from rest: up to power, down to braking.</summary>
    public const float LeverPower = -40, LeverBrake = 35;

    /// <summary>
    /// The power/brake lever: it rests pointing left (180 degrees); lifting the finger raises its tip
    /// towards power, lowering it pulls it down towards braking.
    /// </summary>
    public static Force_slider Lever(GameObject panel, CabArt art, Canvas? canvas)
    {
        var face = panel.GetComponent<Image>()!;
        face.raycastTarget = true;
        var hub = new Vector2(LeverPanelSize.X / 2 - 24, 0);
        // The captions sit right of the grip's path, so the grip at either end never hides them.
        CabArt.Label(panel, "Power", "ХОД", CabArt.SmallText, new Vector2(0.5f), new Vector2(20, 64), new Vector2(70, 20), CabArt.Power, term: "Cab_power");
        CabArt.Label(panel, "Brake", "ТОРМОЗ", CabArt.SmallText, new Vector2(0.5f), new Vector2(20, -64), new Vector2(70, 20), CabArt.Brake, term: "Cab_brake");
        Scale(panel, art, "PowerTick", hub, 74, 180 + LeverPower, 180, 4);
        Scale(panel, art, "BrakeTick", hub, 74, 180, 180 + LeverBrake, 4);

        var arrow = CabArt.Rect(panel, "Arrow", new Vector2(0.5f), hub, new Vector2(58, 14), new Vector2(0, 0.5f));
        arrow.transform.localRotation = 180;
        var shaft = CabArt.Box(arrow.gameObject, "Shaft", new Vector2(0, 0.5f), new Vector2(29, 0), new Vector2(58, 12), CabArt.Steel, art.Bar);
        shaft.uiRect.pivot = new Vector2(0.5f);
        CabArt.Box(arrow.gameObject, "Grip", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(28, 28), CabArt.Brass, art.Disc);
        CabArt.Box(panel, "Hub", new Vector2(0.5f), hub, new Vector2(28, 28), CabArt.Steel, art.Disc);

        var lever = panel.AddComponent<Force_slider>();
        lever.Arrow = arrow;
        lever.canvas = canvas;
        lever.MinAngle = LeverPower;
        lever.MaxAngle = LeverBrake;
        // Negative: a finger moving up turns the lever clockwise, which lifts its tip from the left;
        // A degree per canvas unit keeps the grip, 58 units out, under the finger.
        lever.Sensitive = -1000;
        lever.returnZeroPosition = false;
        return lever;
    }

    /// <summary>Dots on an arc round the hub, green on the power side (above rest) and red on the brake side.</summary>
    static void Scale(GameObject panel, CabArt art, string name, Vector2 hub, float radius, float from, float to, int count)
    {
        for (var i = 0; i <= count; i++)
        {
            var angle = from + (to - from) * i / count;
            var rad = angle * Mathf.Deg2Rad;
            var color = angle < 179.5f ? CabArt.Power : angle > 180.5f ? CabArt.Brake : CabArt.Ink;
            var size = angle is > 179.5f and < 180.5f ? 9f : 6f;
            CabArt.Box(panel, name + i, new Vector2(0.5f), hub + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius, new Vector2(size), color, art.Disc);
        }
    }

    /// <summary>The reverser: a short lever pointing right, up for forward, level for the middle, down for reverse.</summary>
    public static Transmission_toggle Reverser(GameObject panel, CabArt art, Canvas? canvas)
    {
        var face = panel.GetComponent<Image>()!;
        face.raycastTarget = true;
        // Hub far left and a short arm: the grip stops short of the position captions.
        var hub = new Vector2(-ReverserPanelSize.X / 2 + 18, 0);
        string[] names = ["НАЗАД", "НЕЙТР", "ВПЕРЁД"];
        string[] terms = ["Cab_reverse", "Cab_neutral", "Cab_forward"];
        float[] angles = [-35, 0, 35];

        var reverser = panel.AddComponent<Transmission_toggle>();
        reverser.DefaultTransmission = Transmission_toggle.Middle;
        reverser.OnColor = CabArt.Dim;
        reverser.OffColor = CabArt.Power;
        for (var i = 0; i < 3; i++)
        {
            var marker = CabArt.Rect(panel, "Position" + i, new Vector2(0.5f), hub, Vector2.Zero);
            marker.transform.localRotation = angles[i];
            reverser.Positions.Add(marker);
            var rad = angles[i] * Mathf.Deg2Rad;
            // Right-aligned to the panel's edge, so a long caption grows away from the grip.
            var at = new Vector2(ReverserPanelSize.X / 2 - 6 - 29, MathF.Sin(rad) * 88);
            reverser.Trans_Chars.Add(CabArt.Label(panel, names[i], names[i], CabArt.SmallText, new Vector2(0.5f), at, new Vector2(58, 20), CabArt.Dim,
                TextAlign.Right, terms[i]));
        }

        var arrow = CabArt.Rect(panel, "Arrow", new Vector2(0.5f), hub, new Vector2(32, 12), new Vector2(0, 0.5f));
        var shaft = CabArt.Box(arrow.gameObject, "Shaft", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(32, 10), CabArt.Steel, art.Bar);
        shaft.uiRect.pivot = new Vector2(0.5f);
        CabArt.Box(arrow.gameObject, "Grip", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(24, 24), CabArt.Brake, art.Disc);
        CabArt.Box(panel, "Hub", new Vector2(0.5f), hub, new Vector2(24, 24), CabArt.Steel, art.Disc);

        reverser.Arrow = arrow;
        return reverser;
    }

    /// <summary>A valve: a track with a handle and a tap arm beside it that points up when open.</summary>
    public static Vertical_slider Valve(GameObject group, string name, string caption, Color tint, CabArt art, Canvas? canvas, string? captionTerm = null)
    {
        CabArt.Label(group, "Caption", caption, CabArt.SmallText, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(58, 20), tint, term: captionTerm);
        var track = CabArt.Box(group, name, new Vector2(0.5f), new Vector2(-8, -6), ValveSize, CabArt.Well, art.Rounded, catchesPointer: true);
        var handle = CabArt.Box(track.gameObject, "Handle", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(ValveSize.X - 6, 28), tint, art.Rounded);
        var arm = CabArt.Rect(group, "Arm", new Vector2(0.5f), new Vector2(14, -6), new Vector2(8, 34), new Vector2(0.5f, 0));
        CabArt.Box(arm.gameObject, "Rod", new Vector2(0.5f), Vector2.Zero, new Vector2(8, 34), CabArt.Steel, art.Bar);
        CabArt.Box(arm.gameObject, "Knob", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(16, 16), tint, art.Disc);
        CabArt.Box(group, "Tap", new Vector2(0.5f), new Vector2(14, -6), new Vector2(14, 14), CabArt.Steel, art.Disc);

        var valve = track.gameObject.AddComponent<Vertical_slider>();
        valve.Slider = handle.uiRect;
        valve.Arm = arm;
        valve.canvas = canvas;
        return valve;
    }
}
