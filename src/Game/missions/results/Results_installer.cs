/*
 * Builds the results card in code and hands its parts to a Mission_Complited_UI, which later fills
 * them. Install makes the canvas and the card, then each section method places its own children
 * and stores them in the component's fields. Those fields are the only link between layout and
 * logic, so a part that isn't assigned is skipped by the null checks there. The card is left
 * hidden, and ShowMenu turns it on. Positions are worked out from the card, margin and column
 * sizes, so a change to one of these moves several sections.
 */
namespace Railhaul.Game.Missions.Results;

using Railhaul.Game.Stations.Menu;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Presentation.Results;
using Railhaul.Game.Scenes;
using Railhaul.Game.Services.Review;
using static Railhaul.Game.Missions.Results.Results_parts;

/// <summary>
/// The trip's results card on a canvas of its own over the station menu's, hidden until the station menu calls
/// <see cref="Mission_Complited_UI.ShowMenu"/>: the title with the run's quality, the speed graph across the
/// card, progress on the left, condition and rewards on the right, the ways out along the bottom. The review
/// window sits over it on the same canvas.
/// </summary>
public static class Results_installer
{
    public const int CanvasOrder = 30;
    /// <summary>
    /// Two columns of 420 with margins of 20 leave a gap of 20 across the 900 width.
    /// </summary>
    static readonly Vector2 CardSize = new(900, 660);
    static readonly Vector2 WellSize = new(860, 232);
    /// <summary>
    /// Narrower than the well by 16 on either side, and lower by 52 to leave room for the legend.
    /// </summary>
    static readonly Vector2 GraphSize = new(828, 180);
    static readonly Vector2 ChipSize = new(196, 64);
    static readonly Vector2 ButtonSize = new(200, 56);
    /// <summary>
    /// InfoTop is where both columns begin, measured down from the card's top: the well starts at
    /// 80 and is 232 high, so it ends at 312, and 10 more gives 322.
    /// </summary>
    const float ColumnWidth = 420, Margin = 20, InfoTop = 322;

    /// <summary>The run's wording, best first: each stands for percentages up to its own.</summary>
    static status_text[] Statuses() =>
    [
        new() { MinPercent = 100, Text = "Results_status_excellent", Color = ResultsArt.Excellent },
        new() { MinPercent = 80, Text = "Results_status_good", Color = ResultsArt.Good },
        new() { MinPercent = 50, Text = "Results_status_fair", Color = ResultsArt.Fair },
        new() { MinPercent = 25, Text = "Results_status_poor", Color = ResultsArt.Poor },
    ];

    public static Mission_Complited_UI Install(Scene scene)
    {
        var canvas = SceneKit.AddCanvas(scene, CanvasOrder);
        canvas.name = "ResultsCanvas";
        // The component sits on the canvas, not on the panel it hides, so it stays active and can
        // run its delayed graph drawing.
        var ui = canvas.AddComponent<Mission_Complited_UI>();
        var shade = SceneKit.Panel(canvas, "Results", Vector2.Zero, Vector2.One, ResultsArt.Shade);
        // The shade stretches over the whole canvas and takes the pointer, so presses beside the
        // card don't reach the menu underneath.
        shade.GetComponent<Image>()!.raycastTarget = true;
        // The shade is the panel, and the card is its child, so one SetActive shows or hides both.
        ui.panel = shade;
        var card = CabArt.Box(shade, "Card", new Vector2(0.5f), Vector2.Zero, CardSize, ResultsArt.Paper, CabArt.Plate(CardSize, 22)).gameObject;

        Header(card, ui);
        Graph(card, ui);
        Progress(card, ui);
        Condition(card, ui);
        Rewards(card, ui);
        Buttons(card, ui);
        // Hidden only after the sections are built; ShowMenu switches it on when the train has
        // arrived.
        shade.SetActive(false);
        // Built on the canvas rather than in the shade, so the review window's visibility doesn't
        // depend on the results panel.
        Review_window.Build(canvas);
        return ui;
    }

    static void Header(GameObject card, Mission_Complited_UI ui)
    {
        // Positions are centres, so the x is the margin plus half the width: 20 + 190 puts the
        // title's left edge at 20.
        Caption(card, "Title", "Trip complete", 30, new Vector2(0, 1), new Vector2(Margin + 190, -38), new Vector2(380, 40), term: "Results_title");
        var badgeSize = new Vector2(340, 46);
        // The colour given here lasts until setTextStatus replaces it with the status colour,
        // keeping the badge's own alpha.
        var badge = CabArt.Box(card, "Quality", new Vector2(1, 1), new Vector2(-Margin - badgeSize.X / 2, -38), badgeSize, ResultsArt.Fair,
            CabArt.Plate(badgeSize, 23));
        ui.QualityRace_panel = badge;
        Caption(badge.gameObject, "Caption", "Run quality", 16, new Vector2(0, 0.5f), new Vector2(18 + 60, 0), new Vector2(120, 22),
            ResultsArt.OnDark, term: "Results_quality");
        ui.QualityPercent_text = Caption(badge.gameObject, "Percent", "0%", 22, new Vector2(0.5f), new Vector2(0, 0), new Vector2(80, 28),
            ResultsArt.OnDark, TextAlign.Center);
        ui.QualityRace_text = Caption(badge.gameObject, "Status", "", 20, new Vector2(1, 0.5f), new Vector2(-18 - 55, 0), new Vector2(110, 28),
            ResultsArt.OnDark, TextAlign.Right);
        ui.statuses = Statuses();
        // The wording sits on the badge, which takes the status colour; the text itself stays light.
        ui.statusTintsText = false;
    }

    /// <summary>
    /// Fills the graph's rectangle, its two line graphics, their colours and the new-region ribbon;
    /// the points themselves come later from SetLines.
    /// </summary>
    static void Graph(GameObject card, Mission_Complited_UI ui)
    {
        var well = CabArt.Box(card, "GraphWell", new Vector2(0.5f, 1), new Vector2(0, -80 - WellSize.Y / 2), WellSize, ResultsArt.GraphWell,
            CabArt.Plate(WellSize, 14)).gameObject;
        // Moved 14 below the centre, which leaves 40 above the graph for the legend and 12 below
        // it.
        var area = CabArt.Rect(well, "Graph", new Vector2(0.5f), new Vector2(0, -14), GraphSize);
        // Five level lines at 0, 0.25, 0.5, 0.75 and 1 of the height, so both edges have one.
        for (var i = 0; i <= 4; i++)
            CabArt.Box(area.gameObject, "Grid" + i, new Vector2(0.5f, i / 4f), Vector2.Zero, new Vector2(GraphSize.X, 1), ResultsArt.GridLine);
        // SetLines fits the curves to this rectangle's size, so the lines below must cover the
        // same area.
        ui.panelGraph = area;
        ui.graphRecomendation = Line(area, "Limit");
        ui.graphTrain = Line(area, "Speed");
        ui.colorTrain = ResultsArt.SpeedLine;
        ui.colorRecomendation = ResultsArt.LimitLine;
        ui.lineWidth = ResultsArt.LineHalfWidth;

        Legend(well, 0, ResultsArt.SpeedLine, "Results_graph_speed", "Speed");
        Legend(well, 1, ResultsArt.LimitLine, "Results_graph_limit", "Speed limit");

        var ribbonSize = new Vector2(360, 42);
        var ribbon = CabArt.Box(well, "NewRegion", new Vector2(0.5f, 0), new Vector2(0, 34), ribbonSize, ResultsArt.Brass, CabArt.Plate(ribbonSize, 21));
        Caption(ribbon.gameObject, "Text", "A new region is open!", 20, new Vector2(0.5f), Vector2.Zero, ribbonSize, ResultsArt.OnDark,
            TextAlign.Center, "Results_new_region");
        // Off until ShowProgress finds that the trip raised the number of active regions.
        ribbon.gameObject.SetActive(false);
        ui.new_region_panel = ribbon.gameObject;
    }

    static GraphRenderUI Line(UiRect area, string name)
    {
        var go = area.gameObject.CreateChild(name);
        // Stretched over the whole graph area, because the scale passed to setGraph is worked out
        // from that area's size.
        go.AddComponent<UiRect>().Stretch();
        return go.AddComponent<GraphRenderUI>();
    }

    static void Legend(GameObject well, int index, Color color, string term, string fallback)
    {
        // Entries are 170 apart. The first key starts at 18 and its text runs from 52 to 182, just
        // short of the second key at 188, so longer wording needs a wider step.
        var x = 18 + index * 170;
        CabArt.Box(well, "Key" + index, new Vector2(0, 1), new Vector2(x + 13, -18), new Vector2(26, 6), color, CabArt.Plate(new Vector2(26, 6), 3));
        Caption(well, "KeyText" + index, fallback, 16, new Vector2(0, 1), new Vector2(x + 34 + 65, -18), new Vector2(130, 20), ResultsArt.InkSoft,
            term: term);
    }

    static void Progress(GameObject card, Mission_Complited_UI ui)
    {
        // The centre lies 110 below InfoTop, half the column's height, so the column's top edge
        // meets InfoTop.
        var column = CabArt.Rect(card, "Progress", new Vector2(0, 1), new Vector2(Margin + ColumnWidth / 2, -InfoTop - 110),
            new Vector2(ColumnWidth, 220)).gameObject;
        (ui.Stantion_name, ui.Stantion_build, ui.Stantion_progress_slider) = ProgressRow(column, "Pickup", ColumnWidth, 0);
        (ui.Stantion2_name, ui.Stantion2_build, ui.Stantion2_progress_slider) = ProgressRow(column, "Destination", ColumnWidth, 50);
        (ui.Region_name, ui.Region_icon, ui.Region_progress_slider) = ProgressRow(column, "Region", ColumnWidth, 104);
        // ProgressRow hands back no row object, so the row is reached as the name's parent. If the
        // name were nested deeper, SetActive would switch the wrong object.
        ui.Region_go = ui.Region_name.transform.Parent!.gameObject;
        // The hint is a child of the row and goes off with it. Its wording says 60%, which must
        // agree with RegionOpensAt. Region rows stand 74 apart, against 50 for stations, to make
        // room for it.
        ui.Region_new_panel = Hint(ui.Region_go);
        (ui.Region2_name, ui.Region2_icon, ui.Region2_progress_slider) = ProgressRow(column, "Region2", ColumnWidth, 178);
        ui.Region2_go = ui.Region2_name.transform.Parent!.gameObject;
        ui.Region2_new_panel = Hint(ui.Region2_go);
    }

    /// <summary>Under a region's bar: how far it must get to open the next region.</summary>
    static GameObject Hint(GameObject row) =>
        Caption(row, "Hint", "60% opens a new region", 15, new Vector2(0, 0), new Vector2(ColumnWidth / 2, -10), new Vector2(ColumnWidth, 18),
            ResultsArt.InkSoft, term: "Results_region_hint").gameObject;

    static void Condition(GameObject card, Mission_Complited_UI ui)
    {
        // Centre of the right column: 900 - 20 - 210 = 670.
        var x = CardSize.X - Margin - ColumnWidth / 2;
        var row = CabArt.Rect(card, "Condition", new Vector2(0, 1), new Vector2(x, -InfoTop - 22), new Vector2(ColumnWidth, 44)).gameObject;
        Caption(row, "Caption", "Locomotive condition", 17, new Vector2(0, 1), new Vector2(130, -11), new Vector2(260, RowHeight),
            term: "Results_condition");
        ui.Heals_train_text = Caption(row, "Value", "", 17, new Vector2(1, 1), new Vector2(-60, -11), new Vector2(120, RowHeight),
            ResultsArt.InkSoft, TextAlign.Right);
        var barSize = new Vector2(ColumnWidth, 14);
        CabArt.Box(row, "Back", new Vector2(0.5f, 0), new Vector2(0, 8), barSize, ResultsArt.BarBack, CabArt.Plate(barSize, 7));
        // Same size and place as the back, so the fill covers it exactly at full condition.
        var fill = Fill(row, "Fill", barSize, ResultsArt.ConditionSound, new Vector2(0.5f, 0), new Vector2(0, 8));
        // One image serves as both slider and tinted fill: ShowCondition sets its length and its
        // colour from the same condition value.
        ui.Heals_train_slider = fill;
        ui.TrainHealsSliderFill = fill;
        ui.TrainHeals0Color = ResultsArt.ConditionBroken;
        ui.TrainHeals100Color = ResultsArt.ConditionSound;
    }

    /// <summary>
    /// Builds a chip for each kind of pay and the side job's line; ShowRewards later decides which
    /// are seen and writes the amounts.
    /// </summary>
    static void Rewards(GameObject card, Mission_Complited_UI ui)
    {
        var left = CardSize.X - Margin - ColumnWidth;
        // The area is 160 high: two chip rows of 64 with 8 between take 136, and the side job's
        // line takes the remaining 24.
        var area = CabArt.Rect(card, "Rewards", new Vector2(0, 1), new Vector2(left + ColumnWidth / 2, -InfoTop - 60 - 80),
            new Vector2(ColumnWidth, 160)).gameObject;
        Text silverBonus, repBonus;
        (ui.silver_panel, ui.silver_general) = Chip(area, "Silver", ChipSize, ResultsArt.SilverCoin, "Bank_silver", "Silver");
        (ui.silver_bonus_panel, silverBonus) = Bonus(ui.silver_panel, ChipSize);
        ui.silver_bonus = silverBonus;
        (ui.gold_panel, ui.gold_general) = Chip(area, "Gold", ChipSize, ResultsArt.GoldCoin, "Bank_gold", "Gold");
        (ui.blueprint_panel, ui.blueprint_general) = Chip(area, "Blueprints", ChipSize, ResultsArt.BlueprintMark, "Bank_blueprints", "Blueprints");
        (ui.rep_panel, ui.rep_general) = Chip(area, "Reputation", ChipSize, ResultsArt.ReputationMark, "Results_reputation", "Reputation");
        (ui.rep_bonus_panel, repBonus) = Bonus(ui.rep_panel, ChipSize);
        ui.rep_bonus = repBonus;

        var side = CabArt.Rect(area, "Side", new Vector2(0, 0), new Vector2(ColumnWidth / 2, 12), new Vector2(ColumnWidth, 24)).gameObject;
        CabArt.Box(side, "Mark", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(18, 18), ResultsArt.SilverCoin, CabArt.Plate(new Vector2(18, 18), 9));
        Caption(side, "Caption", "Side job", 17, new Vector2(0, 0.5f), new Vector2(28 + 110, 0), new Vector2(220, RowHeight), term: "Results_side");
        ui.silver_add = Caption(side, "Amount", "", 18, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(120, RowHeight), align: TextAlign.Right);
        // The whole line is the switch, so mark, caption and amount disappear together when the
        // side job pays no silver.
        ui.addSilverIcon = side;

        // This order is the order of the slots. The bonus panels are left out because they are
        // built on the silver and reputation chips and move with them.
        GameObject[] chips = [ui.silver_panel, ui.gold_panel, ui.blueprint_panel, ui.rep_panel];
        // ShowRewards calls this after switching the chips; run earlier, it would place them by
        // their old visibility.
        ui.arrangeRewards = () => ArrangeChips(chips);
    }

    /// <summary>The shown chips two to a row, in their order, so none leaves a gap.</summary>
    static void ArrangeChips(GameObject[] chips)
    {
        var slot = 0;
        foreach (var chip in chips)
        {
            // A hidden chip takes no slot: with silver and gold off, blueprints and reputation
            // fill the first row.
            if (!chip.activeSelfFlag) continue;
            var (column, row) = (slot % 2, slot / 2);
            // Columns are centred at 98 and 322, so the second ends flush with the 420 column;
            // rows are centred at -32 and -104.
            chip.GetComponent<UiRect>()!.anchoredPosition = new Vector2(ChipSize.X / 2 + column * (ColumnWidth - ChipSize.X),
                -ChipSize.Y / 2 - row * (ChipSize.Y + 8));
            slot++;
        }
    }

    static void Buttons(GameObject card, Mission_Complited_UI ui)
    {
        // The margin of 20 plus half the button's height of 56.
        const float y = 20 + 28;
        // Four buttons at -1.5, -0.5, 0.5 and 1.5 steps of 212 are centred as a group and span 836
        // of the card's 900.
        var step = ButtonSize.X + 12;
        var twice = Press(card, "Reward2x", "Results_double", "Double reward", new Vector2(-1.5f * step, y), ButtonSize, ui.reward_2x,
            ResultsArt.DoubleFace);
        // A disabled button sends no click, so the pointer's release is what lets a button left
        // off for want of a card ask for one again.
        twice.gameObject.AddComponent<PointerUpHook>().onUp = () => ui.UpPointADSbuttonRewsrd2x(twice);
        // OfferDouble sets whether it can be pressed when the panel is filled, and GrantDouble
        // turns it off for good.
        ui.Reward_2x_button = twice;
        // The three exits share Leave, which ignores presses after the first, so none of them has
        // to be disabled here.
        Press(card, "Garage", "Results_garage", "Garage", new Vector2(-0.5f * step, y), ButtonSize, ui.GoGarage, ResultsArt.GoFace);
        Press(card, "Workshop", "Results_workshop", "Workshop", new Vector2(0.5f * step, y), ButtonSize, ui.GoWorkhop, ResultsArt.GoFace);
        Press(card, "Map", "Results_map", "To the map", new Vector2(1.5f * step, y), ButtonSize, ui.GoMap, ResultsArt.MapFace);
    }
}
