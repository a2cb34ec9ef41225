namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Garage;
using Railhaul.Game.Depot;
using Railhaul.Game.Presentation.Settings;
using Railhaul.Game.Services.Ads.Store;

/// <summary>The depot ("Menu"): the workshop and garage pages, the bank, the store and the hidden corner code over the common page.</summary>
public static class DepotScene
{
    public static void Build(Scene scene, DesignerData designer)
    {
        var canvas = ScenePage.Build(scene, designer, Scene_names.Stantion_menu, new Color(0.16f, 0.2f, 0.18f), showNote: false);
        var menu = Workshop_builder.Build(scene, canvas);
        AddGarage(scene, canvas, menu);
        AddBank(canvas);
        AddStore(canvas);
        // In the header beside the language switch, clear of the pages.
        Achievements_builder.AddWithButton(canvas, new Vector2(1, 1), new Vector2(-330, -50), new Vector2(200, 54));
        AddCornerCode(scene, canvas);
        AddLinks(canvas, menu);
        AddSettings(canvas, menu);
        if (designer.DeveloperTools) AddDeveloperTools(canvas, menu);
        // The panels that open over the depot go last, so each covers every button of the page under it.
        foreach (var overlay in new[] { "Upgrade_window", "Store_panel", "Achievements" }) canvas.transform.Find(overlay)?.SetAsLastSibling();
    }

    /// <summary>The garage page beside the workshop, and the two tabs that switch between them.</summary>
    static void AddGarage(Scene scene, GameObject canvas, Menu menu)
    {
        var garage = Garage_builder.Build(scene, canvas);
        menu.Select_Locomotive = garage;
        menu.newTrainTimer = garage.newTrainTimer;
        menu.Garage = canvas.transform.Find("Garage")!.gameObject;
        WakeOnRelease(menu.upgrade_window_src?.BuyADS_btn, menu.UpPointADSbuttonUpgrade);
        WakeOnRelease(garage.newTrainTimer?.ADSButton, menu.UpPointADSbuttonNewTrain);
        var y = (Workshop_builder.Top + 0.845f) / 2;
        menu.tabs.workshop = SceneKit.MakeButton(canvas, "Go workshop", "Depot_workshop", "Мастерская", new Vector2(0.02f, y), new Vector2(100, 0),
            new Vector2(196, 40), menu.goWorkshop);
        menu.tabs.garage = SceneKit.MakeButton(canvas, "Go garage", "Depot_garage", "Гараж", new Vector2(0.02f, y), new Vector2(304, 0),
            new Vector2(196, 40), menu.goGarage);
    }

    static void WakeOnRelease(Button? button, Action<Button> wake)
    {
        if (button is not null) button.gameObject.AddComponent<PointerUpHook>().onUp = () => wake(button);
    }

    /// <summary>The settings button in the header; the pages give way while the panel is open.</summary>
    static void AddSettings(GameObject canvas, Menu menu)
    {
        var settings = Settings_builder.AddSettings(canvas, new Vector2(1, 1), new Vector2(-540, -50));
        settings.onOpened.AddListener(menu.goSettings);
        settings.onClosed.AddListener(menu.backFromSettings);
    }

    /// <summary>The privacy and rules pages, small in the lower left corner.</summary>
    static void AddLinks(GameObject canvas, Menu menu)
    {
        var face = new Color(1, 1, 1, 0.06f);
        SceneKit.MakeButton(canvas, "Privacy", "Depot_privacy", "Конфиденциальность", new Vector2(0, 0), new Vector2(120, 24), new Vector2(220, 32), menu.OpenPrivacy, face);
        SceneKit.MakeButton(canvas, "Rules", "Depot_rules", "Правила", new Vector2(0, 0), new Vector2(320, 24), new Vector2(160, 32), menu.OpenRules, face);
    }

    /// <summary>What only a developer's run offers: wiping the stored preferences and opening every locomotive.</summary>
    static void AddDeveloperTools(GameObject canvas, Menu menu)
    {
        var face = new Color(0.5f, 0.2f, 0.2f, 0.9f);
        SceneKit.MakeButton(canvas, "Dev clear", null, "Clear prefs", new Vector2(1, 0), new Vector2(-420, 24), new Vector2(150, 32), menu.clearPlayerPrefs, face);
        SceneKit.MakeButton(canvas, "Dev open all", null, "Open all", new Vector2(1, 0), new Vector2(-260, 24), new Vector2(150, 32), menu.openAllinEditor, face);
    }

    static void AddBank(GameObject canvas)
    {
        var panel = SceneKit.Panel(canvas, "Bank", new Vector2(0.68f, 0.62f), new Vector2(0.98f, 0.845f), SceneKit.PanelDark);
        var bank = panel.AddComponent<Bank_display>();
        bank.silver = Row(panel, 0, "Bank_silver", "Серебро", new Color(0.82f, 0.84f, 0.88f));
        bank.gold = Row(panel, 1, "Bank_gold", "Золото", SceneKit.Brass);
        bank.blueprints = Row(panel, 2, "Bank_blueprints", "Чертежи", new Color(0.55f, 0.75f, 1f));
    }

    /// <summary>The store of silver, gold and blueprints, with its free sponsor offers, behind its own button.</summary>
    static void AddStore(GameObject canvas)
    {
        Store_panel? store = null;
        SceneKit.MakeButton(canvas, "Store", "Store_title", "Магазин", new Vector2(0.83f, 0.58f), Vector2.Zero,
            new Vector2(260, 46), () => store!.Open(), SceneKit.Brass.WithAlpha(0.85f));
        // Built after the button so the open panel covers it.
        store = Store_panel_builder.Build(canvas);
    }

    static Text Row(GameObject panel, int row, string term, string fallback, Color color)
    {
        var y = -32 - row * 46;
        SceneKit.Label(panel, fallback, term, fallback, 22, TextAlign.Left, new Vector2(0, 1), new Vector2(80, y), new Vector2(140, 36), color);
        return SceneKit.Label(panel, fallback + " value", null, "0", 22, TextAlign.Right, new Vector2(1, 1), new Vector2(-74, y), new Vector2(130, 36), color);
    }

    /// <summary>Four unmarked corner buttons; the right order once per installation funds a test run.</summary>
    static void AddCornerCode(Scene scene, GameObject canvas)
    {
        var cheat = scene.Create("CheatCode").AddComponent<CheatCode>();
        for (var i = 0; i < 4; i++)
        {
            Button? button = null;
            button = SceneKit.MakeButton(canvas, "Dev " + i, null, "", new Vector2(1, 0), new Vector2(-22 - (3 - i) * 40, 22),
                new Vector2(36, 36), () => cheat.EnterNumCode(button!), new Color(1, 1, 1, 0.04f));
            cheat.code.Add(button);
        }
        cheat.Action.AddListener(cheat.getMoney);
        cheat.Action.AddListener(cheat.openRegions);
        // The sequence is spent for good the moment it completes, so its reward is saved at once too.
        cheat.Action.AddListener(() => Data_manager.Instance?.SaveJson());
    }
}
