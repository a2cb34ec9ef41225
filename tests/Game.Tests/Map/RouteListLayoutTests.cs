/*
 * Renders the route list at 800 by 600 with its widest content and checks that texts are large
 * enough and that boxes stay where they belong. The test fills the navigator, opens the alert,
 * draws one frame into a DrawList, then compares sizes and screen rectangles. Misfits are gathered
 * as strings, so one failing run reports them together.
 */
namespace Railhaul.Game.Tests.Map;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Map.RouteList;
using Railhaul.Game.Scenes;

public class RouteListLayoutTests
{
    [Fact]
    public void On_the_smallest_window_every_text_is_readable_and_the_longest_names_fit_their_chips()
    {
        using var run = RouteListFixture.Line(11);
        // The catalogue's longest station name, on every station.
        foreach (var station in run.Network.Stations) station.NameStantion = "Нефтезаводская";
        // Filled again because the names changed after the fixture's own init.
        run.List.init(run.Network.Manager);
        run.List.Show();
        // Hands over as many stations as there are slots, so each chip has a name to be measured.
        run.List.NavigatorList([.. run.Network.Stations.Take(Path_list_ui.MaxStations)]);
        run.List.aletr!.AlertShow("Слишком длинный путь!", "Внимание!");

        var list = new DrawList();
        FrameRenderer.Render(run.Game.Runtime, list, 800, 600);

        var faults = new List<string>();
        var texts = list.Commands.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text)).ToList();
        Assert.NotEmpty(texts);
        faults.AddRange(texts.Where(t => t.Size < SceneKit.ReadablePixels).Select(t => $"'{t.Text}' at {t.Size:0.#} px"));

        var window = new Rect(0, 0, 800, 600);
        var panel = run.List.GetComponent<UiRect>()!.screenRect;
        if (!Inside(panel, window)) faults.Add($"panel at {panel} is off the screen");
        foreach (var slot in run.List.NavigatorSlots)
        {
            var chip = slot.GetComponent<UiRect>()!.screenRect;
            var name = slot.NameStantion!;
            // Chip rectangles are in screen pixels, so the font size is multiplied by the canvas
            // scale before measuring; otherwise the two widths could not be compared.
            var width = run.Game.Runtime.Fonts.Measure(name.text, name.fontSize * name.uiRect.geometry.CanvasScale).X;
            if (!Inside(chip, panel)) faults.Add($"{slot.gameObject.name} at {chip} is outside the panel");
            if (width > chip.width) faults.Add($"{slot.gameObject.name}: name {width:0} px wide in a {chip.width:0} px chip");
        }
        var box = run.List.aletr.AlertPanel!.transform.Find("Box")!.gameObject.GetComponent<UiRect>()!.screenRect;
        if (!Inside(box, window)) faults.Add($"alert at {box} is off the screen");

        Assert.Empty(faults);
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from counting as a fault.
    /// </summary>
    static bool Inside(Rect r, Rect outer) =>
        r.x >= outer.x - 0.5f && r.y >= outer.y - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMax <= outer.yMax + 0.5f;
}
