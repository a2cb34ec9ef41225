/*
 * Builds the right column of the station menu: the repairs panel and, in the same rectangle, the
 * side job's offer. Station_menu_builder calls Build, which makes the status plate, the part lines
 * through Line and the repair-all button, then calls Offer, whose rows come from Row. Controls
 * that change later go to the Stantion_ui passed in, directly or inside Repair_line and
 * Side_mission_offer components, and presses call that menu's methods. The repairs start shown and
 * the offer hidden; as they overlap, one has to be hidden while the other shows.
 */
namespace Railhaul.Game.Stations.Menu;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using static Railhaul.Game.Stations.Menu.Station_menu_builder;

/// <summary>
/// The menu's right column: the locomotive's overall state, one line per part with its repair or refill,
/// repair-all, and in the same place the side job's offer.
/// </summary>
static class Station_repairs_builder
{
    /// <summary>
    /// A step of 52 against a height of 46 leaves 6 between lines, and the 38-high button leaves 4
    /// above and below it within its line.
    /// </summary>
    const float LineHeight = 46, LineStep = 52;
    static readonly Vector2 LineButton = new(104, 38);

    /// <summary>The overall state's wordings, from the highest percentage down.</summary>
    public static List<status_text> Statuses() =>
    [
        new() { MinPercent = 100, Text = "Station_status_good", Color = new Color(0.4f, 0.78f, 0.42f) },
        new() { MinPercent = 80, Text = "Station_status_fair", Color = new Color(0.66f, 0.8f, 0.36f) },
        new() { MinPercent = 50, Text = "Station_status_worn", Color = new Color(0.92f, 0.76f, 0.3f) },
        new() { MinPercent = 25, Text = "Station_status_poor", Color = new Color(0.93f, 0.52f, 0.25f) },
        new() { MinPercent = 10, Text = "Station_status_critical", Color = new Color(0.92f, 0.32f, 0.28f) },
    ];

    /// <summary>
    /// Only the column itself is placed in the window; what it holds counts from the column's own
    /// edges, so moving the column moves all of it.
    /// </summary>
    public static void Build(GameObject window, Stantion_ui menu)
    {
        // The order matters to status_text.Choose, which keeps the last entry whose MinPercent is
        // not below the percentage. At 60 the entries 100 and 80 qualify, so "fair" wins; at 5 all
        // of them do, and "critical" wins.
        menu.statuses = Statuses();
        // The centre is at -360, so the 450-high column runs from 135 to 585 below the window's
        // top, just inside its height of 590. Offer repeats these numbers and has to change with
        // them.
        var column = CabArt.Rect(window, "Repairs", new Vector2(0, 1), new Vector2(RightX + RightWidth / 2, ColumnTop - 232), new Vector2(RightWidth, 450))
            .gameObject;
        menu.panelRepair = column;
        var statusSize = new Vector2(RightWidth, 40);
        menu.ColorStatus = CabArt.Box(column, "StatusPlate", new Vector2(0.5f, 1), new Vector2(0, -30), statusSize, Color.white,
            CabArt.Plate(statusSize, 10));
        // Dark on the status's colour, whichever it is.
        menu.Status = CabArt.Label(column, "Status", "", 20, new Vector2(0.5f, 1), new Vector2(0, -30), statusSize, new Color(0.08f, 0.09f, 0.1f));

        // Each later call lowers y before passing it on, so the centres are -84, -136, -188, -240,
        // -292 and -344, and the order of the statements is the order on screen. A further line at
        // -396 would run into the repair-all button, whose top edge is at -393.
        var y = -84f;
        menu.water_button = Line(column, "Water", "Station_part_water", "Water", "Station_refill", "Refill", y, () => menu.buyWater(false));
        menu.sand_button = Line(column, "Sand", "Station_part_sand", "Sand", "Station_refill", "Refill", y -= LineStep, () => menu.buySand(false));
        menu.fuel_button = Line(column, "Fuel", "Station_part_fuel", "Fuel", "Station_refill", "Refill", y -= LineStep, () => menu.buyFuel(false));
        menu.engine_button = Line(column, "Engine", "Station_part_engine", "Engine", "Station_repair", "Repair", y -= LineStep, () => menu.repairEngine(false));
        menu.filter_button = Line(column, "Filter", "Station_part_filter", "Filter", "Station_renew", "Renew", y -= LineStep, () => menu.buyFilter(false));
        menu.wheels_button = Line(column, "Wheels", "Station_part_wheels", "Wheels", "Station_repair", "Repair", y -= LineStep, () => menu.repairWheels(false));

        var all = Menu_art.PlateButton(column, "RepairAll", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(RightWidth, 54),
            Menu_art.Go, menu.repairAll);
        // Two captions on one button: the tutorial's costs nothing.
        menu.RepairAllNormal = CabArt.Label(all.gameObject, "Normal", "Repair all for a sponsor card", 19, new Vector2(0.5f), Vector2.Zero,
            new Vector2(RightWidth - 10, 40), CabArt.Ink, term: "Station_repair_all").gameObject;
        menu.RepairAllTutor = CabArt.Label(all.gameObject, "Tutor", "Repair all: free", 19, new Vector2(0.5f), Vector2.Zero,
            new Vector2(RightWidth - 10, 40), CabArt.Ink, term: "Station_repair_all_tutorial").gameObject;
        // Both captions sit at the button's centre and would print over each other, so switching
        // one on means switching the other off. The sponsor-card wording is the one shown at
        // first.
        menu.RepairAllTutor.SetActive(false);
        menu.repair_all_button = all;

        Offer(window, menu);
    }

    /// <summary>Name, percentage on a plate coloured by it, price in silver and the button.</summary>
    static Repair_line Line(GameObject column, string name, string term, string caption, string buttonTerm, string buttonCaption, float y,
        Action onClick)
    {
        var size = new Vector2(RightWidth, LineHeight);
        var row = CabArt.Box(column, name, new Vector2(0.5f, 1), new Vector2(0, y), size, CabArt.Well, CabArt.Plate(size, 10)).gameObject;
        // The component sits on the row itself and gathers its changing controls, so the menu
        // keeps one reference for each part.
        var line = row.AddComponent<Repair_line>();
        Menu_art.Left(row, "Name", caption, Menu_art.Value, 12, -LineHeight / 2, 120, CabArt.Ink, term);
        // Across the row of 415 the name takes 12 to 132, this plate 140 to 218, the price 230 to
        // 300 and the button 303 to 407. Only 3 separate price and button, so widening either
        // means moving the other.
        var chip = new Vector2(78, 32);
        line.ColorPanel = CabArt.Box(row, "ColorPanel", new Vector2(0, 0.5f), new Vector2(140 + chip.X / 2, 0), chip, Color.white,
            CabArt.Plate(chip, 8));
        // A child of the coloured plate, so it moves and hides with it.
        line.Percent = CabArt.Label(line.ColorPanel.gameObject, "Percent", "100 %", 17, new Vector2(0.5f), Vector2.Zero, chip, new Color(0.08f, 0.09f, 0.1f));
        line.Price = CabArt.Label(row, "Price", "0", Menu_art.Value, new Vector2(0, 0.5f), new Vector2(230 + 35, 0), new Vector2(70, 30),
            CabArt.Brass, TextAlign.Right);
        // Anchored to the row's right edge: half the button's width plus 8 puts its centre at -60
        // and keeps a margin of 8.
        line.ButtonOn = Menu_art.Button(row, "Button", buttonTerm, buttonCaption, new Vector2(1, 0.5f), new Vector2(-8 - LineButton.X / 2, 0),
            LineButton, Menu_art.Go, onClick, 17);
        return line;
    }

    /// <summary>The side job's offer, in the repairs' place while it is shown.</summary>
    static void Offer(GameObject window, Stantion_ui menu)
    {
        // The same rectangle as the repairs column, so the offer takes exactly its place.
        var panel = CabArt.Rect(window, "AddMission", new Vector2(0, 1), new Vector2(RightX + RightWidth / 2, ColumnTop - 232),
            new Vector2(RightWidth, 450)).gameObject;
        var offer = panel.AddComponent<Side_mission_offer>();
        CabArt.Label(panel, "Title", "Side job", Menu_art.Heading, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(RightWidth, 34),
            CabArt.Brass, term: "Station_side_title");
        // Lowered by 50 inside each later call, as with the repair lines, giving rows at -78,
        // -128, -178, -228 and -278.
        var y = -78f;
        offer.Employer = Row(panel, "Employer", "Station_side_employer", "Employer", y);
        offer.Cargo = Row(panel, "Cargo", "Station_side_cargo", "Cargo", y -= 50);
        offer.Amount = Row(panel, "Amount", "Station_side_amount", "Wagon-loads", y -= 50);
        offer.Destination = Row(panel, "Destination", "Station_side_to", "Deliver to", y -= 50);
        offer.Reward = Row(panel, "Reward", "Station_side_reward", "Reward", y -= 50);
        // Each button is 199.5 wide and touches its own side of the panel, which leaves 16 between
        // the two.
        var half = new Vector2(RightWidth / 2 - 8, 54);
        offer.AcceptButton = Menu_art.Button(panel, "Accept", "Station_side_accept", "Accept", new Vector2(0, 0), new Vector2(half.X / 2, 30), half,
            Menu_art.Go, menu.addMissionMenuAccept);
        // Runs the same method that OpenCloseMenu calls when the whole window closes, so a change
        // to it affects both ways out.
        Menu_art.Button(panel, "Close", "Station_side_close", "Not now", new Vector2(1, 0), new Vector2(-half.X / 2, 30), half,
            Menu_art.Quiet, menu.addMissionMenuClose);
        panel.SetActive(false);
        menu.addMissionPanel = panel;
        menu.addMissionMenu = offer;
    }

    /// <summary>
    /// The caption takes the first 140 and the value the remaining 275. Only the value is returned,
    /// since the caption's wording comes from its term; the suffix keeps the two children's names
    /// apart.
    /// </summary>
    static Text Row(GameObject panel, string name, string term, string caption, float y)
    {
        Menu_art.Left(panel, name + "Caption", caption, Menu_art.Caption, 0, y, 140, CabArt.Dim, term);
        var value = Menu_art.Left(panel, name, "", Menu_art.Value, 140, y, RightWidth - 140, CabArt.Ink);
        return value;
    }
}
