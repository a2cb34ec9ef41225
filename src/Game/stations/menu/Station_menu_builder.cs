/*
 * Builds the "Station" button and the menu window on the trip's canvas, and stores the controls
 * that change later in the fields of Stantion_ui. Station_notices_builder.Build calls Build after
 * adding the menu component. Build makes the window, Header, Works and Neighbours lay out its top
 * and left column, and Station_repairs_builder fills the right one from the column constants
 * declared here. No station data is read: the changing texts start empty or at zero. Button and
 * window both start hidden; the station zone shows the first, OpenCloseMenu the second.
 */
namespace Railhaul.Game.Stations.Menu;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Scenes;

/// <summary>
/// The "Station" button and the menu window it opens: the station's name and description across the top,
/// the money beside them, the works with their rebuilding and the route's neighbours on the left, the
/// repairs (or the side job's offer) on the right.
/// </summary>
static class Station_menu_builder
{
    /// <summary>
    /// The columns are fixed numbers that have to fit this width: the left runs from 30 to 430, the
    /// right from 455 to 870, leaving 30 at each edge and 25 between. The description and the rule
    /// follow the width by themselves; the columns do not.
    /// </summary>
    public static readonly Vector2 WindowSize = new(900, 590);
    static readonly Vector2 StationButtonSize = new(170, 56);
    /// <summary>Where the two columns begin, from the window's left, and how wide they are.</summary>
    public const float LeftX = 30, LeftWidth = 400, RightX = 455, RightWidth = 415, ColumnTop = -128;

    /// <summary>
    /// Needs a menu that already exists, because the buttons' callbacks hold it and its fields
    /// receive the controls. Offsets count from each control's anchor with y growing upwards, so
    /// places below the top edge are negative.
    /// </summary>
    public static void Build(GameObject canvas, Stantion_ui menu)
    {
        var holder = canvas.CreateChild("StationButton");
        holder.AddComponent<UiRect>().Stretch();
        // Under the pause button, clear of the route bar.
        Menu_art.Button(holder, "Station", "Station_menu_open", "Station", new Vector2(1, 1), new Vector2(-110, -108), StationButtonSize,
            Menu_art.Go, () => menu.OpenCloseMenu(1), 20);
        holder.SetActive(false);
        // MenuObject returns this button once it is set and the whole canvas object before that.
        // The zone keeps what it gets, so assigning this too late would make leaving a station
        // hide the canvas instead of the button.
        menu.StationButton = holder;

        var shade = SceneKit.Panel(canvas, "Menu", Vector2.Zero, Vector2.One, Menu_art.Shade);
        // The shade covers the canvas and takes the pointer, so a press beside the window does not
        // reach what lies under it.
        shade.GetComponent<Image>()!.raycastTarget = true;
        var window = CabArt.Box(shade, "Window", new Vector2(0.5f), new Vector2(0, 15), WindowSize, CabArt.PlateColor.WithAlpha(0.97f),
            CabArt.Plate(WindowSize, 20), catchesPointer: true).gameObject;
        Header(window, menu);
        Works(window, menu);
        Neighbours(window, menu);
        menu.AddMissionButton = Menu_art.Button(window, "AddMission", "Station_side_open", "Side job", new Vector2(0, 0),
            new Vector2(LeftX + LeftWidth / 2, 46), new Vector2(LeftWidth, 54), Menu_art.Go, menu.AddMissionMenuOpen);
        // Disabled until the zone says otherwise: on arrival it switches the button off, then on
        // again only if the side job starts at this station, is not loaded yet and the main cargo
        // is aboard.
        Button_state.Set(menu.AddMissionButton, false);
        Station_repairs_builder.Build(window, menu);
        shade.SetActive(false);
        menu.Menu_panel = shade;
    }

    /// <summary>
    /// Name and description are made empty and kept in the menu's fields because they change with
    /// the station; the captions get their wording from a localisation term and are not kept.
    /// </summary>
    static void Header(GameObject window, Stantion_ui menu)
    {
        menu.Stantion_name = CabArt.Label(window, "Name", "", 30, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(520, 40), CabArt.Brass);
        Menu_art.Button(window, "Close", "Station_menu_close", "Close", new Vector2(1, 1), new Vector2(-80, -34), new Vector2(130, 44),
            Menu_art.Quiet, () => menu.OpenCloseMenu(0));
        Menu_art.Left(window, "SilverCaption", "Silver", Menu_art.Caption, LeftX, -22, 90, CabArt.Dim, "Bank_silver");
        // Added to a collection, not assigned, so other labels showing the same money can stand
        // beside this one.
        menu.Silver.Add(Menu_art.Left(window, "Silver", "0", Menu_art.Value, LeftX + 90, -22, 90, CabArt.Ink));
        Menu_art.Left(window, "GoldCaption", "Gold", Menu_art.Caption, LeftX, -46, 90, CabArt.Dim, "Bank_gold");
        menu.Gold.Add(Menu_art.Left(window, "Gold", "0", Menu_art.Value, LeftX + 90, -46, 90, CabArt.Ink));
        menu.Stantion_desc = Menu_art.Left(window, "Description", "", 17, LeftX, -92, WindowSize.X - 2 * LeftX, CabArt.Dim, height: 48);
        menu.Stantion_desc.wordWrap = true;
        CabArt.Box(window, "Rule", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(WindowSize.X - 60, 2), CabArt.Brass.WithAlpha(0.6f));
    }

    /// <summary>The works: picture, name, product, and how far their rebuilding has come.</summary>
    static void Works(GameObject window, Stantion_ui menu)
    {
        // This gives -142. The picture is 96 high and centred 48 lower, so its upper edge lies
        // exactly here; the texts and the bar hang from the same value, and the block moves as
        // one.
        var top = ColumnTop - 14;
        menu.Stantion_build = CabArt.Box(window, "Works", new Vector2(0, 1), new Vector2(LeftX + 65, top - 48), new Vector2(130, 96), Color.white,
            CabArt.Plate(new Vector2(130, 96), 10));
        // The picture ends at 160, so the text starts at 175, and its width of 255 brings it to
        // the column's edge at 430.
        var textX = LeftX + 145;
        var textWidth = LeftWidth - 145;
        // Works have long names: two lines of room.
        menu.Stantion_fabric = Menu_art.Left(window, "Fabric", "", Menu_art.Value, textX, top - 20, textWidth, CabArt.Ink, height: 40);
        menu.Stantion_fabric.wordWrap = true;
        menu.Stantion_fabric.alignment = TextAlign.TopLeft;
        Menu_art.Left(window, "ProductCaption", "Product", Menu_art.Caption, textX, top - 56, textWidth, CabArt.Dim, "Station_menu_product");
        // Narrower by 44 to make room for the icon: the text ends at 386 and the 36-wide icon,
        // centred on 410, begins at 392.
        menu.Stantion_resources_t = Menu_art.Left(window, "Product", "", Menu_art.Value, textX, top - 80, textWidth - 44, CabArt.Ink);
        menu.Stantion_resources_prefab_parent = CabArt.Rect(window, "ProductIcon", new Vector2(0, 1), new Vector2(LeftX + LeftWidth - 20, top - 80),
            new Vector2(36, 36)).transform;

        var barY = top - 146;
        Menu_art.Left(window, "BuildCaption", "Rebuilding", Menu_art.Caption, LeftX, barY + 26, LeftWidth, CabArt.Dim, "Station_menu_build");
        // Both places are centres: the bar spans 30 to 330 and the progress text 340 to 430, so
        // they stay 10 apart.
        menu.Stantion_resources_slider = Bar(window, new Vector2(LeftX + 150, barY), new Vector2(300, 16));
        menu.Stantion_resources_percent_t = CabArt.Label(window, "BuildProgress", "", Menu_art.Value, new Vector2(0, 1),
            new Vector2(LeftX + LeftWidth - 45, barY), new Vector2(90, 28), CabArt.Ink, TextAlign.Right);
    }

    /// <summary>A bar to read, not to drag.</summary>
    static Slider Bar(GameObject window, Vector2 centre, Vector2 size)
    {
        var track = CabArt.Box(window, "Build", new Vector2(0, 1), centre, size, CabArt.Well, CabArt.Plate(size, size.Y / 2));
        var area = CabArt.Rect(track.gameObject, "FillRect", new Vector2(0.5f), Vector2.Zero, size);
        // A plain fill: a rounded picture would be squeezed as the fill grows.
        var fill = CabArt.Box(area.gameObject, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(0, -4), CabArt.Power);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        // The slider is never interactable, so this is the colour it shows; white keeps it from
        // looking greyed out.
        slider.disabledColor = Color.white;
        slider.fillRect = fill.uiRect;
        slider.SetValueWithoutNotify(0);
        return slider;
    }

    /// <summary>
    /// The plates are 60 high with centres 70 apart, which leaves 10 between them.
    /// </summary>
    static void Neighbours(GameObject window, Stantion_ui menu)
    {
        (menu.prevStantionGo, menu.prevStantion_name) = Neighbour(window, "Prev", "Station_menu_previous", "Previous station", ColumnTop - 240);
        (menu.nextStantionGo, menu.nextStantion_name) = Neighbour(window, "Next", "Station_menu_next", "Next station", ColumnTop - 310);
    }

    /// <summary>
    /// Returns the plate, so that it can be shown or hidden whole, and the empty name text to fill.
    /// The y is the plate's centre below the window's top, while both texts are placed from the
    /// plate's own corner.
    /// </summary>
    static (GameObject Shown, Text Name) Neighbour(GameObject window, string name, string term, string caption, float y)
    {
        var size = new Vector2(LeftWidth, 60);
        var plate = CabArt.Box(window, name, new Vector2(0, 1), new Vector2(LeftX + LeftWidth / 2, y), size, CabArt.Well, CabArt.Plate(size, 10)).gameObject;
        Menu_art.Left(plate, "Caption", caption, Menu_art.Caption, 14, -14, LeftWidth - 28, CabArt.Dim, term);
        var station = Menu_art.Left(plate, "Name", "", 20, 14, -40, LeftWidth - 28, CabArt.Ink);
        return (plate, station);
    }
}
