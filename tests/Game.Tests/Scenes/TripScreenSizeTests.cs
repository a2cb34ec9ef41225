/*
 * Renders the gameplay scene at several window sizes and checks what comes out. The first test
 * reads the draw list for text size and the cab's rectangles for position and overlap; the second
 * opens the pause and tow panels in each language and measures their labels at 800x600. Both
 * gather faults with the window or the language and state named, and assert only after the last
 * combination. The small helpers at the end do the rectangle arithmetic in screen pixels.
 */
namespace Railhaul.Game.Tests.Scenes;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train.Tow;

/// <summary>The trip's screen on the window shapes the game is played in, the smallest one first.</summary>
public sealed class TripScreenSizeTests
{
    /// <summary>
    /// The shapes run from 5:4 and 4:3 through 16:9 to about 2.37:1, so both a narrow and a very
    /// wide window are covered.
    /// </summary>
    static readonly (int width, int height)[] Windows = [(800, 600), (1280, 720), (1920, 1080), (1280, 1024), (2560, 1080)];

    [Fact]
    public void Every_text_is_readable_and_the_whole_cab_is_on_the_screen_at_every_window_shape()
    {
        using var run = new GameplayRun();
        var cab = run.Cab.gameObject;
        string[] panels = ["TransmissionPanel", "ForcePanel", "InfoPanel", "ValvePanel"];
        var faults = new List<string>();

        foreach (var (width, height) in Windows)
        {
            var list = new DrawList();
            run.App.Render(list, width, height);
            var window = new Rect(0, 0, width, height);
            var at = $"{width}x{height}";

            // Sizes come from the draw commands, after scaling to the window, so this is what the
            // player sees and not the size set on the label. A window with no text at all is a
            // fault of its own, since the size check would pass on an empty list.
            var texts = list.Commands.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text)).ToList();
            if (texts.Count == 0) faults.Add($"{at}: no text drawn");
            foreach (var text in texts.Where(t => t.Size < SceneKit.ReadablePixels))
                faults.Add($"{at}: '{text.Text}' drawn at {text.Size:0.#} px");

            // The pattern with var matches whatever the helper returns and serves only to name the
            // box for the message.
            foreach (var graphic in cab.GetComponentsInChildren<Graphic>().Where(g => g.isActiveAndEnabled))
                if (Unturned(graphic.uiRect.geometry) is var box && !Inside(box, window))
                    faults.Add($"{at}: {graphic.gameObject.name} at {box} is off the screen");

            // Panels are looked up by name as direct children of the cab, so renaming or nesting
            // one makes the lookup fail. Four panels give six pairs, each compared once because j
            // starts after i.
            var placed = panels.Select(name => cab.transform.Find(name)!.gameObject.GetComponent<UiRect>()!.screenRect).ToArray();
            for (var i = 0; i < placed.Length; i++)
                for (var j = i + 1; j < placed.Length; j++)
                    if (Overlap(placed[i], placed[j]))
                        faults.Add($"{at}: {panels[i]} overlaps {panels[j]}");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void Every_label_of_the_cab_the_pause_and_the_tow_screens_fits_its_box_in_every_language_at_800x600()
    {
        using var run = new GameplayRun();
        var localization = run.App.Runtime.Localization;
        var pause = gameplay_pause.Instance!;
        Assert.Equal(10, localization.Languages.Count);
        var faults = new List<string>();
        (string Name, Action Open, Action Close)[] states =
        [
            ("driving", () => { }, () => { }),
            ("pause", pause.Pause, pause.Resume),
            ("tow", () => TowTrain.Instance!.OpenWindow(), () => TowTrain.Instance!.CloseWindow()),
            ("tow coming", () => TowTrain.Instance!.Connectiong_panel!.SetActive(true), () => TowTrain.Instance!.Connectiong_panel!.SetActive(false)),
            ("tow coupled", () => TowTrain.Instance!.Coupled_panel!.SetActive(true), () => TowTrain.Instance!.Coupled_panel!.SetActive(false)),
        ];

        foreach (var language in localization.Languages)
        {
            localization.SetLanguage(language);
            // Each state is opened, rendered, measured and closed before the next, so every one
            // starts from plain driving. A close action that left its panel up would let its
            // labels be reported under later states too.
            foreach (var (state, open, close) in states)
            {
                open();
                // The render comes before the measuring so that the boxes are read for an 800x600
                // window.
                run.App.Render(new DrawList(), 800, 600);
                foreach (var canvas in run.App.Runtime.Scenes.ActiveScene.FindComponents<Canvas>())
                    foreach (var label in canvas.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0))
                    {
                        var box = label.uiRect.rectSize;
                        if (!label.wordWrap && label.preferredWidth > box.X + 1)
                            faults.Add($"{language}, {state}: '{label.text}' is wider than its box ({label.preferredWidth:0} > {box.X:0})");
                        else if (label.wordWrap && label.preferredHeight > box.Y + 1)
                            faults.Add($"{language}, {state}: '{label.text}' needs {label.preferredHeight:0} of its box's {box.Y:0}");
                    }
                close();
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The element's box as if it were not turned: the zone rings and needles turn, and the corners of a
    /// turned box stick out beyond what they draw.
    /// </summary>
    static Rect Unturned(UiGeometry g)
    {
        // Keeps the centre, which turning about it does not move, and rebuilds an upright box
        // around it. A 100 by 40 rect at scale 0.5 with its centre at (200, 100) becomes 50 by 20
        // at (175, 90). ScaleY is used for both sides, so the result holds for elements scaled
        // evenly.
        var centre = g.ToScreen(g.Rect.center);
        var size = g.Rect.size * g.ScaleY;
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// The comparisons are strict, so panels that only share an edge do not overlap: spans 0 to 10
    /// and 10 to 20 pass.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    // Half a pixel of slack for rounding at the window's edges.
    static bool Inside(Rect r, Rect window) =>
        r.x >= window.x - 0.5f && r.y >= window.y - 0.5f && r.xMax <= window.xMax + 0.5f && r.yMax <= window.yMax + 0.5f;
}
