/*
 * Renders the whole app into a DrawList and reads text sizes from the draw commands, but boxes and
 * widths from the live UI objects. For each language the menu is opened, checked with the repairs
 * showing, switched to the offer, checked again and closed. Faults are gathered in a list with
 * language and view, so one run reports them all instead of stopping at the first.
 */
namespace Railhaul.Game.Tests.Stations;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>The open station menu on the smallest window, in both languages, with the repairs and with the side job's offer.</summary>
public sealed class StationMenuScreenTests
{
    [Fact]
    public void Every_text_of_the_open_menu_is_readable_fits_its_box_and_stays_inside_the_window_at_800x600()
    {
        // The trip carries a side job so that the offer view has something to show.
        using var run = new StationTrip(StationTrip.Mission(start: 1, finish: 2), trip =>
            trip.AddMission_Data = new Core.Records.Mission_data_sm { start = 1, finish = 2, id_cargo = 2, percent_cargo = 1, reward_softmoney = 900 });
        var menu = run.Menu;
        var window = menu.Menu_panel!.transform.Find("Window")!.gameObject.GetComponent<UiRect>()!;
        var faults = new List<string>();

        foreach (var language in run.Runtime.Localization.Languages)
        {
            run.Runtime.Localization.SetLanguage(language);
            menu.OpenCloseMenu(1);
            foreach (var offer in new[] { false, true })
            {
                if (offer) menu.AddMissionMenuOpen();
                var list = new DrawList();
                run.App.Render(list, 800, 600);
                var at = $"{language}{(offer ? ", offer" : "")}";
                // Covers text drawn anywhere in the app, not only inside the menu window.
                foreach (var text in list.Commands.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text) && c.Size < SceneKit.ReadablePixels))
                    faults.Add($"{at}: '{text.Text}' drawn at {text.Size:0.#} px");
                // Read after rendering at 800 by 600, so the frame belongs to that window size.
                var frame = window.screenRect;
                foreach (var graphic in window.gameObject.GetComponentsInChildren<Graphic>().Where(g => g.isActiveAndEnabled))
                {
                    if (!Inside(graphic.uiRect.screenRect, frame)) faults.Add($"{at}: {graphic.gameObject.name} is outside the window");
                    // Only text that does not wrap is checked, as wrapped text goes on to a new
                    // line instead of growing wider. One pixel over is allowed.
                    if (graphic is Text { wordWrap: false } label && label.text.Length > 0 && label.preferredWidth > label.uiRect.rectSize.X + 1)
                        faults.Add($"{at}: '{label.text}' is wider than its box ({label.preferredWidth:0} > {label.uiRect.rectSize.X:0})");
                }
                if (offer) menu.addMissionMenuClose();
            }
            menu.OpenCloseMenu(0);
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: against a right edge of 800, 800.4
    /// passes and 800.6 does not.
    /// </summary>
    static bool Inside(Rect r, Rect frame) =>
        r.x >= frame.x - 0.5f && r.y >= frame.y - 0.5f && r.xMax <= frame.xMax + 0.5f && r.yMax <= frame.yMax + 0.5f;
}
