/*
 * Assembles the achievements panel in code and wires it to an Achivments_ui component. Build makes
 * a full-screen shade, the panel on it, three tab buttons that call the component's draw methods,
 * a close button and the scroll list that receives the rows. AddWithButton wraps Build and adds
 * the button that opens the result. No rows are made here; they appear when the component draws a
 * tab.
 */
namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>The achievements panel, hidden until opened: three tabs over a scrolling list of rows.</summary>
public static class Achievements_builder
{
    static readonly Vector2 TabSize = new(180, 44);

    /// <summary>The button that opens the panel, and the panel built after it so it covers the button.</summary>
    public static Achivments_ui AddWithButton(GameObject canvas, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Declared ahead of the button because its click handler captures the variable, not its
        // value. The handler reads it only on a click, by which time Build has filled it in.
        Achivments_ui? achievements = null;
        SceneKit.MakeButton(canvas, "Open achievements", "Achievements_title", "Достижения", anchor, position, size,
            () => achievements!.Open(), new Color(0.3f, 0.3f, 0.36f));
        achievements = Build(canvas);
        return achievements;
    }

    public static Achivments_ui Build(GameObject canvas)
    {
        // A shade over the whole screen takes the clicks meant for what lies under the open panel.
        var shade = SceneKit.Panel(canvas, "Achievements", Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.6f));
        shade.GetComponent<Image>()!.raycastTarget = true;
        var panel = SceneKit.Panel(shade, "Panel", new Vector2(0.08f, 0.06f), new Vector2(0.92f, 0.94f), new Color(0.1f, 0.12f, 0.16f));
        var ui = shade.AddComponent<Achivments_ui>();
        // The shade, not the inner panel, is what Open and Close switch, so the click-catching
        // cover goes away together with the panel.
        ui.panel = shade;
        SceneKit.Label(panel, "Title", "Achievements_title", "Достижения", 28, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(400, 40), SceneKit.Brass);
        (ui.Left_button_image, ui.LeftButtonText) = Tab(panel, -1, "Achievements_regions", "Регионы", ui.DrawRegionItems);
        (ui.Middle_button_image, ui.MiddleButtonText) = Tab(panel, 0, "Achievements_stations", "Станции", ui.DrawStantionItems);
        (ui.Right_button_image, ui.RightButtonText) = Tab(panel, 1, "Achievements_employers", "Заказчики", ui.DrawEmplayerItems);
        SceneKit.MakeButton(panel, "Close", "Achievements_close", "Закрыть", new Vector2(1, 1), new Vector2(-80, -28), new Vector2(130, 40), ui.Close);

        var list = UiFactory.CreateScrollList(panel.GetComponent<UiRect>()!, "Rows", Vector2.Zero, Vector2.Zero);
        list.uiRect.anchorMin = Vector2.Zero;
        list.uiRect.anchorMax = Vector2.One;
        list.uiRect.offsetMin = new Vector2(16, 16);
        // The list is stretched over the panel with a margin of 16 units at the sides and bottom;
        // the 112 at the top keeps the rows below the title and the tabs.
        list.uiRect.offsetMax = new Vector2(-16, -112);
        list.padding = 4;
        list.spacing = 4;
        ui.Container = list.content!.gameObject;
        // Hidden only once everything is wired; Achivments_ui.Open shows it again.
        shade.SetActive(false);
        return ui;
    }

    static (Image, Text) Tab(GameObject panel, int column, string term, string fallback, Action draw)
    {
        // Column -1, 0 or 1 is multiplied by the tab width plus a gap of 12, giving x offsets of
        // -192, 0 and 192 from the panel's centre line. The fallback caption also serves as the
        // object's name.
        var button = SceneKit.MakeButton(panel, fallback, term, fallback, new Vector2(0.5f, 1), new Vector2(column * (TabSize.X + 12), -80), TabSize, draw);
        return (button.GetComponent<Image>()!, button.GetComponentInChildren<Text>()!);
    }
}
