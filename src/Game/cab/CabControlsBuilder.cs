using System.Numerics;
using Railhaul.Engine;
using Railhaul.Engine.UI;

namespace Railhaul.Game;

/// <summary>Builds the cab's controls with their pictures: lever, reverser and valves.</summary>
public static class CabControlsBuilder
{
    public static readonly Vector2 LeverPanelSize = new(170, 150);
    public static readonly Vector2 ReverserPanelSize = new(160, 150);
    public static readonly Vector2 ValveSize = new(32, 100);

    /// <summary>
    /// The power/brake lever: it rests pointing left (180 degrees); lifting the finger raises its tip
    /// towards power, lowering it pulls it down towards braking.
    /// </summary>
    public static Force_slider Lever(GameObject panel, CabArt art, Canvas? canvas)
    {
        var face = panel.GetComponent<Image>()!;
        face.raycastTarget = true;
        var hub = new Vector2(LeverPanelSize.X / 2 - 36, 0);
        CabArt.Label(panel, "Power", "ХОД", 15, new Vector2(0.5f), new Vector2(-40, 56), new Vector2(80, 20), CabArt.Power);
        CabArt.Label(panel, "Rest", "0", 15, new Vector2(0.5f), new Vector2(-74, 0), new Vector2(20, 20), CabArt.Dim);
        CabArt.Label(panel, "Brake", "ТОРМОЗ", 15, new Vector2(0.5f), new Vector2(-40, -56), new Vector2(90, 20), CabArt.Brake);

        var arrow = CabArt.Rect(panel, "Arrow", new Vector2(0.5f), hub, new Vector2(100, 14), new Vector2(0, 0.5f));
        arrow.transform.localRotation = 180;
        var shaft = CabArt.Box(arrow.gameObject, "Shaft", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(100, 12), CabArt.Steel, art.Bar);
        shaft.uiRect.pivot = new Vector2(0.5f);
        CabArt.Box(arrow.gameObject, "Grip", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(34, 34), CabArt.Brass, art.Disc);
        CabArt.Box(panel, "Hub", new Vector2(0.5f), hub, new Vector2(30, 30), CabArt.Steel, art.Disc);

        var lever = panel.AddComponent<Force_slider>();
        lever.Arrow = arrow;
        lever.canvas = canvas;
        lever.MinAngle = -50;
        lever.MaxAngle = 40;
        // Negative: a finger moving up turns the lever clockwise, which lifts its tip from the left.
        lever.Sensitive = -500;
        lever.returnZeroPosition = false;
        return lever;
    }

    /// <summary>The reverser: a short lever pointing right, up for forward, level for the middle, down for reverse.</summary>
    public static Transmission_toggle Reverser(GameObject panel, CabArt art, Canvas? canvas)
    {
        var face = panel.GetComponent<Image>()!;
        face.raycastTarget = true;
        var hub = new Vector2(-ReverserPanelSize.X / 2 + 35, 0);
        string[] names = ["НАЗАД", "НЕЙТР", "ВПЕРЁД"];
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
            var at = hub + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 80 + new Vector2(30, 0);
            reverser.Trans_Chars.Add(CabArt.Label(panel, names[i], names[i], 14, new Vector2(0.5f), at, new Vector2(64, 18), CabArt.Dim));
        }

        var arrow = CabArt.Rect(panel, "Arrow", new Vector2(0.5f), hub, new Vector2(70, 12), new Vector2(0, 0.5f));
        var shaft = CabArt.Box(arrow.gameObject, "Shaft", new Vector2(0, 0.5f), new Vector2(35, 0), new Vector2(70, 10), CabArt.Steel, art.Bar);
        shaft.uiRect.pivot = new Vector2(0.5f);
        CabArt.Box(arrow.gameObject, "Grip", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(26, 26), CabArt.Brake, art.Disc);
        CabArt.Box(panel, "Hub", new Vector2(0.5f), hub, new Vector2(24, 24), CabArt.Steel, art.Disc);

        reverser.Arrow = arrow;
        return reverser;
    }

    /// <summary>A valve: a track with a handle and a tap arm beside it that points up when open.</summary>
    public static Vertical_slider Valve(GameObject group, string name, string caption, Color tint, CabArt art, Canvas? canvas)
    {
        CabArt.Label(group, "Caption", caption, 14, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(80, 18), tint);
        var track = CabArt.Box(group, name, new Vector2(0.5f), new Vector2(-10, -6), ValveSize, CabArt.Well, art.Rounded, catchesPointer: true);
        var handle = CabArt.Box(track.gameObject, "Handle", new Vector2(0.5f, 0), new Vector2(0, 15), new Vector2(ValveSize.X - 6, 30), tint, art.Rounded);
        var arm = CabArt.Rect(group, "Arm", new Vector2(0.5f), new Vector2(24, -6), new Vector2(8, 34), new Vector2(0.5f, 0));
        CabArt.Box(arm.gameObject, "Rod", new Vector2(0.5f), Vector2.Zero, new Vector2(8, 34), CabArt.Steel, art.Bar);
        CabArt.Box(arm.gameObject, "Knob", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(16, 16), tint, art.Disc);
        CabArt.Box(group, "Tap", new Vector2(0.5f), new Vector2(24, -6), new Vector2(14, 14), CabArt.Steel, art.Disc);

        var valve = track.gameObject.AddComponent<Vertical_slider>();
        valve.Slider = handle.uiRect;
        valve.Arm = arm;
        valve.canvas = canvas;
        return valve;
    }
}
