namespace Railhaul.Game.Map.RouteList;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Map.Search;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;

/// <summary>
/// Builds the route list on a 960×720 canvas: a panel along the left edge with its title, the scrolling
/// station rows, two lines of navigator chips and a Close button, plus the alert box over the whole canvas.
/// The panel starts hidden; the map's button fills it with <see cref="Path_list_ui.init"/> and opens it.
/// </summary>
public static class Route_list_builder
{
    public static readonly Vector2 PanelSize = new(640, 600);
    const float Margin = 12;
    const float HeaderY = -30;
    static readonly Vector2 ListSize = new(616, 380);
    const float RowHeight = 44;
    static readonly Vector2 ChipSize = new(118, 40);
    const float ChipGap = 6;
    const int ChipsPerLine = 5;

    public static Path_list_ui Build(GameObject canvas, Stantion_manager sm, Map_path_finder finder, Camera_controller? cam)
    {
        var panel = SceneKit.Panel(canvas, "Path_list_ui", new Vector2(0, 0.5f), new Vector2(0, 0.5f), SceneKit.PanelDark);
        panel.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(Margin + PanelSize.X / 2, 0), PanelSize);
        // The panel catches the pointer so a click on it never picks a station on the map beneath.
        panel.GetComponent<Image>()!.raycastTarget = true;
        var ui = panel.AddComponent<Path_list_ui>();
        ui.Stantion_Manager = sm;
        ui.map_Path_Finder = finder;
        ui.cam_controller = cam;

        ui.Icon = CabArt.Box(panel, "Icon", new Vector2(0, 1), new Vector2(Margin + 16, HeaderY), new Vector2(32, 32), SceneKit.Brass,
            new Sprite(TextureFactory.Disc(32, Color.white)));
        ui.Title = SceneKit.Label(panel, "Title", null, "", 26, TextAlign.Left, new Vector2(0, 1), new Vector2(52 + 215, HeaderY),
            new Vector2(430, 40));
        SceneKit.MakeButton(panel, "Close", "Map_route_list_close", "Закрыть", new Vector2(1, 1), new Vector2(-Margin - 65, HeaderY),
            new Vector2(130, 40), ui.Cancel);

        var list = UiFactory.CreateScrollList(panel.GetComponent<UiRect>()!, "List", Vector2.Zero, ListSize);
        list.uiRect.Place(new Vector2(0.5f, 1), new Vector2(0, -60 - ListSize.Y / 2), ListSize);
        list.padding = 6;
        list.spacing = 4;
        ui.Content_parent = list.content;
        ui.Row_template = Row;

        SceneKit.Label(panel, "Route", "Map_route_list_route", "Маршрут:", 18, TextAlign.Left, new Vector2(0, 0),
            new Vector2(Margin + 150, 2 * ChipSize.Y + ChipGap + Margin + 24), new Vector2(300, 24));
        ui.NavigatorSlots = [.. Enumerable.Range(0, Path_list_ui.MaxStations).Select(i => Chip(panel, i))];

        ui.aletr = AlertBox(canvas);
        panel.SetActive(false);
        return ui;
    }

    /// <summary>A station row: its name on the left, the check box on the right.</summary>
    static GameObject Row(UiRect parent)
    {
        var row = SceneKit.Panel(parent.gameObject, "Row", Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 0.06f));
        row.GetComponent<UiRect>()!.sizeDelta = new Vector2(0, RowHeight);
        var name = SceneKit.Label(row, "Name", null, "", 20, TextAlign.Left, new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        name.wordWrap = false;
        var nameRect = name.uiRect;
        nameRect.anchorMin = Vector2.Zero;
        nameRect.anchorMax = Vector2.One;
        nameRect.offsetMin = new Vector2(Margin, 0);
        nameRect.offsetMax = new Vector2(-RowHeight - Margin, 0);
        var box = UiFactory.CreateToggle(row.GetComponent<UiRect>()!, "Toggle", Vector2.Zero, 30);
        box.uiRect.Place(new Vector2(1, 0.5f), new Vector2(-Margin - 15, 0), new Vector2(30, 30));
        return row;
    }

    /// <summary>Navigator chip <paramref name="index"/>: five to a line, the route read left to right, top line first.</summary>
    static Navigator_item Chip(GameObject panel, int index)
    {
        var column = index % ChipsPerLine;
        var line = index / ChipsPerLine;
        var lineWidth = ChipsPerLine * ChipSize.X + (ChipsPerLine - 1) * ChipGap;
        var x = -lineWidth / 2 + ChipSize.X / 2 + column * (ChipSize.X + ChipGap);
        var y = Margin + ChipSize.Y / 2 + (1 - line) * (ChipSize.Y + ChipGap);
        var chip = CabArt.Box(panel, "Slot " + index, new Vector2(0.5f, 0), new Vector2(x, y), ChipSize, new Color(1, 1, 1, 0.12f));
        var item = chip.gameObject.AddComponent<Navigator_item>();
        item.icon1 = CabArt.Box(chip.gameObject, "Icon1", new Vector2(0, 0.5f), new Vector2(9, 0), new Vector2(12, 12), SceneKit.Brass);
        item.icon2 = CabArt.Box(chip.gameObject, "Icon2", new Vector2(1, 0.5f), new Vector2(-9, 0), new Vector2(12, 12), SceneKit.Brass);
        item.NameStantion = SceneKit.Label(chip.gameObject, "NameStantion", null, "", SceneKit.SmallestText, TextAlign.Center,
            new Vector2(0.5f), Vector2.Zero, ChipSize - new Vector2(4, 0));
        item.setItem("", null, null);
        chip.gameObject.SetActive(false);
        return item;
    }

    /// <summary>The alert: a dimmed cover over the canvas (it keeps clicks off the map) with the message box and OK.</summary>
    static Alert AlertBox(GameObject canvas)
    {
        var holder = canvas.CreateChild("Alert");
        holder.AddComponent<UiRect>().Stretch();
        var alert = holder.AddComponent<Alert>();
        var cover = SceneKit.Panel(holder, "AlertPanel", Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.45f));
        cover.GetComponent<Image>()!.raycastTarget = true;
        var box = CabArt.Box(cover, "Box", new Vector2(0.5f), Vector2.Zero, new Vector2(460, 230), SceneKit.PanelDark);
        alert.title = SceneKit.Label(box.gameObject, "Title", null, Alert.DefaultTitle, 26, TextAlign.Center, new Vector2(0.5f, 1),
            new Vector2(0, -32), new Vector2(420, 36), SceneKit.Brass);
        alert.desc = SceneKit.Label(box.gameObject, "Desc", null, "", 20, TextAlign.Center, new Vector2(0.5f), new Vector2(0, 6),
            new Vector2(420, 90));
        SceneKit.MakeButton(box.gameObject, "Ok", null, "OK", new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(140, 44), alert.ok);
        alert.AlertPanel = cover;
        cover.SetActive(false);
        return alert;
    }
}
