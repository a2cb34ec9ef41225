/*
 * Creates the mission panel's objects in code and wires them to a Mission_list added to the host
 * object. Build lays out the tabs, the length switch, the scroll area and the bottom buttons, then
 * calls AddTeleportPanel, which covers the scroll area with a panel that starts hidden. Entry and
 * Placeholder are handed to the list as factories, so rows are made when they are called and not
 * during Build. Line, Icon and Bar turn top-left coordinates, with y growing downwards, into the
 * centre positions the UI uses.
 */
namespace Railhaul.Game.Missions.Ui;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Map;
using Railhaul.Game.Scenes;

/// <summary>
/// Builds the mission list along the right edge of a 960×720 canvas: the two tabs, the length switch, the
/// scrolling entries, the fast travel and set-off buttons, and the fast travel panel over the list.
/// </summary>
public static class Mission_panel_builder
{
    public const float PanelWidth = 330;
    const float Margin = 8;
    /// <summary>
    /// Heights kept free above and below the scroll area. The length switch ends 84 + 18 = 102
    /// below the top and the bottom buttons end 38 + 28 = 66 above the bottom, so both clear it.
    /// The fast travel panel uses the same two values.
    /// </summary>
    const float ListTop = 124;
    const float ListBottom = 78;
    /// <summary>
    /// 330 - 16 - 8 = 306: the scroll area is 314 wide and its padding takes 4 on either side.
    /// Change this together with scroll.padding.
    /// </summary>
    const float EntryWidth = PanelWidth - 2 * Margin - 8;
    const float RewardRowY = 140;
    const float IconSize = 18;
    static readonly Color Tab = new(0.18f, 0.2f, 0.24f);
    static readonly Color Gold = new(0.98f, 0.8f, 0.3f);
    static readonly Color Silver = new(0.82f, 0.85f, 0.9f);

    public static (UiRect Panel, Mission_list List) Build(GameObject canvas, GameObject host)
    {
        var panel = SceneKit.Panel(canvas, "Mission panel", new Vector2(1, 0), new Vector2(1, 1), SceneKit.PanelDark);
        var rect = panel.GetComponent<UiRect>()!;
        // The anchors pin the panel to the canvas's right edge over its full height, so a negative
        // left offset gives the width and the height follows the canvas.
        rect.offsetMin = new Vector2(-PanelWidth, 0);
        rect.offsetMax = Vector2.Zero;
        // The panel catches the pointer so a click on it never picks a station beneath.
        panel.GetComponent<Image>()!.raycastTarget = true;

        // Created before the buttons because their handlers refer to it. It lives on the host, not
        // on the panel it controls.
        var list = host.AddComponent<Mission_list>();
        list.panel = panel;
        // Two tabs share the width with three margins: (330 - 24) / 2 = 153. Their centres are at
        // 84.5 and 245.5, which leaves 8 at both edges and between them.
        var tabWidth = (PanelWidth - 3 * Margin) / 2;
        var commerce = SceneKit.MakeButton(panel, "Commerce tab", "Missions_tab_commerce", "Заказы", new Vector2(0, 1),
            new Vector2(Margin + tabWidth / 2, -30), new Vector2(tabWidth, 46), () => list.ComerceSwitch(true));
        var nonCommerce = SceneKit.MakeButton(panel, "Non-commerce tab", "Missions_tab_noncommerce", "Помощь", new Vector2(0, 1),
            new Vector2(2 * Margin + tabWidth * 1.5f, -30), new Vector2(tabWidth, 46), () => list.ComerceSwitch(false), Tab);
        list.CommerceBTN = commerce.GetComponent<Image>();
        list.noncommerceBTN = nonCommerce.GetComponent<Image>();
        list.CommerceBTN_text = commerce.GetComponentInChildren<Text>();
        list.noncommerceBTN_text = nonCommerce.GetComponentInChildren<Text>();
        // The list's "off" text colour, along with the darker face given above, makes the commerce
        // tab look chosen at the start.
        list.noncommerceBTN_text!.color = list.OffText;
        var length = SceneKit.MakeButton(panel, "Length switch", list.Regional, "Региональные", new Vector2(0.5f, 1), new Vector2(0, -84),
            new Vector2(PanelWidth - 2 * Margin, 36), list.inRegionSwitch, Tab);
        list.InterRegionalBTN_text = length.GetComponentInChildren<Text>();
        list.InterRegionalBTN_text!.fontSize = 18;

        var scroll = UiFactory.CreateScrollList(rect, "Missions", Vector2.Zero, Vector2.Zero);
        // Stretches the area over the panel and insets it by the offsets, replacing the zero
        // position and size passed at creation.
        scroll.uiRect.anchorMin = Vector2.Zero;
        scroll.uiRect.anchorMax = Vector2.One;
        scroll.uiRect.offsetMin = new Vector2(Margin, ListBottom);
        scroll.uiRect.offsetMax = new Vector2(-Margin, -ListTop);
        scroll.padding = 4;
        scroll.spacing = 6;
        list.verticalLayoutGroup = scroll;
        list.contents = scroll.content;
        // These are methods, not ready objects: a call builds a fresh object under the parent it
        // is given.
        list.List_item_prefab = Entry;
        list.null_mission_prefab = Placeholder;

        var buttonWidth = (PanelWidth - 3 * Margin) / 2;
        SceneKit.MakeButton(panel, "Fast travel", "Missions_fast_travel", "Переезд", new Vector2(0, 0),
            new Vector2(Margin + buttonWidth / 2, 38), new Vector2(buttonWidth, 56), () => list.SwitchTeleportPanel(-1), Tab);
        SceneKit.MakeButton(panel, "Set off", "Missions_go", "Взять заказ", new Vector2(0, 0),
            new Vector2(2 * Margin + buttonWidth * 1.5f, 38), new Vector2(buttonWidth, 56), list.Go);
        // Comes after the scroll area so that the fast travel panel is the later sibling of the
        // two.
        AddTeleportPanel(panel, list);
        return (rect, list);
    }

    /// <summary>A text box placed by its top-left corner inside <paramref name="parent"/>.</summary>
    static Text Line(GameObject parent, string name, float x, float y, float width, float height, float size, TextAlign align,
        Color? color = null, string? term = null, string fallback = "")
    {
        // Converts the top-left corner to the centre: x 12, y 6, width 190 and height 24 give
        // (107, -18). y is negated because positions below the parent's top are negative.
        var text = SceneKit.Label(parent, name, term, fallback, size, align, new Vector2(0, 1), new Vector2(x + width / 2, -(y + height / 2)),
            new Vector2(width, height), color);
        // Single-line by default; the mission description and the fast travel hint switch wrapping
        // back on.
        text.wordWrap = false;
        return text;
    }

    /// <summary>The template of one list entry.</summary>
    public static Mission_list_item Entry(UiRect parent)
    {
        // Builds the entry with empty texts; Mission_list_item.setData fills them and chooses
        // between the reward panels. Rows are measured from the top: employer at 6, route at 32,
        // cargo at 56, description from 80 to 136, rewards from 140 to 162 within a height of 170.
        // Because they hang from the top, they stay put when a locked entry grows to 220.
        var go = SceneKit.Panel(parent.gameObject, "Mission", Vector2.Zero, Vector2.Zero, new Color(0.16f, 0.18f, 0.22f, 0.92f));
        var item = go.AddComponent<Mission_list_item>();
        go.GetComponent<UiRect>()!.sizeDelta = new Vector2(EntryWidth, item.heightNormal);
        var back = go.GetComponent<Image>()!;
        back.raycastTarget = true;
        item.BG_panel_image = back;
        item.button = go.AddComponent<Button>();
        item.button.targetGraphic = back;

        var info = go.CreateChild("Info");
        // Stretched over the whole entry, so coordinates inside it equal coordinates in the entry.
        info.AddComponent<UiRect>().Stretch();
        item.panel_info = info;
        var selected = SceneKit.Panel(info, "Selected", new Vector2(0, 0), new Vector2(0, 1), SceneKit.Brass);
        // With anchors on the left edge, this makes a strip 5 wide that follows the entry's
        // height; the texts start at 12 and stay clear of it.
        selected.GetComponent<UiRect>()!.offsetMax = new Vector2(5, 0);
        item.Selected_icon = selected;

        item.em_Name = Line(info, "Employer", 12, 6, 190, 24, 18, TextAlign.Left, SceneKit.Brass);
        item.em_rep = Line(info, "Reputation", 200, 8, 94, 20, 15, TextAlign.Right);
        item.path_from = Line(info, "From", 12, 32, 130, 22, 16, TextAlign.Left);
        Line(info, "Arrow", 142, 32, 22, 22, 16, TextAlign.Center, fallback: ">");
        item.path_to = Line(info, "To", 164, 32, 130, 22, 16, TextAlign.Left);
        item.cargo = Line(info, "Cargo", 12, 56, 282, 22, 16, TextAlign.Left);
        item.description = Line(info, "Description", 12, 80, 282, 56, 15, TextAlign.Left, SceneKit.Ink);
        item.description.wordWrap = true;

        // The two reward groups occupy the same row, and setData shows one and hides the other.
        // Anything that must be visible for both kinds belongs directly under Info, as the
        // progress label and value do.
        var commerce = info.CreateChild("Commerce rewards");
        commerce.AddComponent<UiRect>().Stretch();
        item.comerce_panel = commerce;
        Icon(commerce, "Silver icon", 12, RewardRowY, BankIcons.Coin(Silver));
        item.reward_soft = Line(commerce, "Silver", 34, RewardRowY, 64, 22, 17, TextAlign.Left, Silver);
        Icon(commerce, "Gold icon", 100, RewardRowY, BankIcons.Coin(Gold));
        item.reward_hard = Line(commerce, "Gold", 122, RewardRowY, 46, 22, 17, TextAlign.Left, Gold);
        item.reward_percent = Line(commerce, "Bonus", 170, RewardRowY, 56, 22, 15, TextAlign.Left);
        var helping = info.CreateChild("Non-commerce rewards");
        helping.AddComponent<UiRect>().Stretch();
        item.non_comerce_panel = helping;
        item.reward_rep = Line(helping, "Reputation reward", 12, RewardRowY, 86, 22, 17, TextAlign.Left, SceneKit.Brass);
        Icon(helping, "Blueprint icon", 100, RewardRowY, BankIcons.Blueprint());
        item.reward_blueprint = Line(helping, "Blueprints", 122, RewardRowY, 60, 22, 17, TextAlign.Left, new Color(0.55f, 0.75f, 0.98f));
        Line(info, "Progress label", 196, RewardRowY, 50, 22, 15, TextAlign.Right, new Color(0.5f, 0.85f, 0.5f), "Missions_progress", "стр.");
        item.reward_rem = Line(info, "Progress", 248, RewardRowY, 46, 22, 17, TextAlign.Right, new Color(0.5f, 0.85f, 0.5f));

        var fire = SceneKit.Panel(go, "Fire lock", new Vector2(0, 0), new Vector2(1, 0), new Color(0.3f, 0.12f, 0.08f, 0.95f));
        var fireRect = fire.GetComponent<UiRect>()!;
        // Pivot and anchors at the bottom make the strip grow upwards from the entry's lower edge.
        // Its height, 220 - 170 = 50, exactly fills what a locked entry gains, so it does not
        // cover the rewards.
        fireRect.pivot = new Vector2(0.5f, 0);
        fireRect.sizeDelta = new Vector2(0, item.heightFire - item.heightNormal);
        fire.GetComponent<Image>()!.raycastTarget = true;
        SceneKit.Label(fire, "Fire text", "Missions_fire_locked", "Горящий заказ", 17, TextAlign.Left, new Vector2(0, 0.5f),
            new Vector2(12 + 85, 0), new Vector2(170, 30), Gold);
        // The handler is empty because setData clears the listeners and adds unlock when the entry
        // is locked.
        item.fireButton = SceneKit.MakeButton(fire, "Unlock", "Missions_fire_unlock", "Открыть", new Vector2(1, 0.5f),
            new Vector2(-70, 0), new Vector2(124, 38), () => { });
        item.fireButton.GetComponentInChildren<Text>()!.fontSize = 18;
        item.FirePanel = fire;
        return item;
    }

    /// <summary>A small picture placed by its top-left corner.</summary>
    static void Icon(GameObject parent, string name, float x, float y, Sprite sprite)
    {
        var go = parent.CreateChild(name);
        // The extra 2 centres an 18-high icon on a 22-high text line: both at y 140 have their
        // centre at -151.
        go.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(x + IconSize / 2, -(y + IconSize / 2 + 2)), new Vector2(IconSize));
        go.AddComponent<Image>().sprite = sprite;
    }

    /// <summary>
    /// Shares the entries' width so that it fits the same column; the text box is 24 narrower,
    /// which leaves 12 on either side.
    /// </summary>
    static GameObject Placeholder(UiRect parent)
    {
        var go = SceneKit.Panel(parent.gameObject, "No missions", Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 0.05f));
        go.GetComponent<UiRect>()!.sizeDelta = new Vector2(EntryWidth, 90);
        var text = SceneKit.Label(go, "Text", "Missions_none", "Здесь пока нет заказов. Загляните на соседние станции.", 17,
            TextAlign.Center, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(EntryWidth - 24, 80));
        text.wordWrap = true;
        return go;
    }

    static void AddTeleportPanel(GameObject panel, Mission_list list)
    {
        var teleport = SceneKit.Panel(panel, "Fast travel panel", Vector2.Zero, Vector2.One, new Color(0.08f, 0.1f, 0.13f, 0.97f));
        var rect = teleport.GetComponent<UiRect>()!;
        // The same insets as the scroll area, so the panel covers the list but leaves the tabs and
        // the bottom buttons visible.
        rect.offsetMin = new Vector2(Margin, ListBottom);
        rect.offsetMax = new Vector2(-Margin, -ListTop);
        teleport.GetComponent<Image>()!.raycastTarget = true;
        list.TeleportPanel = teleport;
        // 330 - 16 - 24 = 290: the inner width of the 314-wide panel with 12 free on both sides.
        const float width = PanelWidth - 2 * Margin - 24;
        Line(teleport, "Title", 12, 10, width, 28, 22, TextAlign.Left, SceneKit.Brass, "Missions_fast_travel_title", "Переезд на станцию");
        var hint = Line(teleport, "Hint", 12, 42, width, 44, 15, TextAlign.Left, SceneKit.Ink, "Missions_fast_travel_hint",
            "Выберите станцию на карте: поезд окажется там без поездки.");
        hint.wordWrap = true;

        // Details and payment are separate groups handed to the list, so it can show or hide one
        // without the other. Both stretch over the panel and share its coordinates: the details
        // end at 238 and the payment starts at 256, so a taller row above means moving those
        // below.
        var info = teleport.CreateChild("Info");
        info.AddComponent<UiRect>().Stretch();
        list.Teleport_info_panel = info;
        list.Teleport_stantion_name = Line(info, "Station", 12, 92, width, 26, 20, TextAlign.Left);
        list.Teleport_fabric_name = Line(info, "Works", 12, 122, width, 22, 16, TextAlign.Left);
        list.Teleport_fabric_slider = Bar(info, "Works progress", 148, width);
        list.Teleport_Emplayer_name = Line(info, "Employer", 12, 186, width, 22, 16, TextAlign.Left, SceneKit.Brass);
        list.Teleport_Emplayer_slider = Bar(info, "Reputation", 212, width);

        var buttons = teleport.CreateChild("Buttons");
        buttons.AddComponent<UiRect>().Stretch();
        list.Teleport_buttons = buttons;
        Line(buttons, "Cost label", 12, 256, 150, 24, 17, TextAlign.Left, SceneKit.Ink, "Missions_fast_travel_cost", "Цена, золото:");
        // Starts where the 150-wide label ends and takes the rest, 290 - 150 = 140, so the price
        // is flush with the right edge of the text column.
        list.Cost_text = Line(buttons, "Cost", 162, 256, width - 150, 24, 17, TextAlign.Right, Gold);
        list.GoldButton = SceneKit.MakeButton(buttons, "Pay gold", "Missions_fast_travel_gold", "За золото", new Vector2(0, 1),
            new Vector2(12 + width / 4, -310), new Vector2(width / 2 - 4, 48), () => list.FastTravel(false));
        list.AdsButton = SceneKit.MakeButton(buttons, "Watch card", "Missions_fast_travel_card", "За рекламу", new Vector2(0, 1),
            new Vector2(12 + width * 0.75f, -310), new Vector2(width / 2 - 4, 48), list.FastTravelAds);
        // Switched off last, once its contents are wired; the list holds the reference it needs to
        // show it.
        teleport.SetActive(false);
    }

    /// <summary>
    /// A progress bar with its text in the middle; y is the top edge, and the 26-high bar has its
    /// centre 13 below. Only the main fill and its text are wired, with no second layer for a gain.
    /// </summary>
    static SliderAdd Bar(GameObject parent, string name, float y, float width)
    {
        var back = SceneKit.Panel(parent, name, new Vector2(0, 1), new Vector2(0, 1), new Color(1, 1, 1, 0.1f));
        back.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(12 + width / 2, -(y + 13)), new Vector2(width, 26));
        var fill = SceneKit.Panel(back, "Fill", Vector2.Zero, Vector2.One, new Color(0.36f, 0.78f, 0.35f));
        var image = fill.GetComponent<Image>()!;
        // The fill image is stretched over the whole back, so progress is shown by its fill amount
        // and not by resizing it.
        image.fillMethod = FillMethod.Horizontal;
        var bar = back.AddComponent<SliderAdd>();
        bar.slider = image;
        bar.origText = SceneKit.Label(back, "Value", null, "", 16, TextAlign.Center, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 26));
        return bar;
    }
}
