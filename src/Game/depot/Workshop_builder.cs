/*
 * Builds the workshop page and returns the Menu that ties its pieces together. Build makes two
 * columns, then one repair row and one upgrade row for each entry of Parts, and stores the rows in
 * the menu's slots by part type. Upgrade rows are also listed in UpgradeBtnFree, which later picks
 * a free one among them. The locomotive sheet and the upgrade dialog come after the rows and hang
 * on the canvas, not on the page. Setting the dialog up through Upgrade_window.Init is left to
 * later code, which needs the slots filled here.
 */
namespace Railhaul.Game.Depot;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes;
using static Railhaul.Game.Depot.Depot_art;

/// <summary>
/// The workshop page: repairs on the left, upgrades in the middle, the upgrade dialog over them; the locomotive
/// sheet bottom right is shared with the garage page. Laid out on the 960x720 canvas between the page tabs and
/// the navigation buttons.
/// </summary>
public static class Workshop_builder
{
    /// <summary>
    /// Top and Bottom are shares of the canvas height; a step of 58 leaves 4 units between rows 54
    /// high.
    /// </summary>
    public const float Top = 0.78f, Bottom = 0.21f, RowHeight = 54, RowStep = 58;


    public static Menu Build(Scene scene, GameObject canvas)
    {
        var workshop = canvas.CreateChild("Workshop");
        workshop.AddComponent<UiRect>().Stretch();
        var menu = workshop.AddComponent<Menu>();
        // The menu sits on the very object it knows as the workshop page, so hiding the page also
        // deactivates the menu's own object.
        menu.workshop = workshop;
        var free = scene.Create("UpgradeBtnFree").AddComponent<UpgradeBtnFree>();

        var repairs = Column(workshop, "Repairs", 0.02f, 0.34f, "Workshop_repairs", "Repairs and refills");
        var upgrades = Column(workshop, "Upgrades", 0.35f, 0.67f, "Workshop_upgrades", "Upgrades");
        for (var i = 0; i < Parts.Length; i++)
        {
            // These locals are new in each pass, so the repair lambda below keeps its own part;
            // capturing i instead would give all rows its final value.
            var (type, term, name) = Parts[i];
            // The first row gets -50, leaving room for the title, and the second -108.
            var y = -50 - i * RowStep;
            menu.RepairSlot(type) = RepairRow(repairs, name, term, y, () => menu.Repair(type));
            var upgrade = UpgradeRow(upgrades, type, name, term, y);
            menu.UpgradeSlot(type) = upgrade;
            // A row missing from this list could never be chosen as the free one, nor have its
            // badge cleared by setFreeAll.
            free.buttons.Add(upgrade);
        }
        // Parented to the canvas so that the sheet stays when the workshop page is hidden for the
        // garage.
        Sheet_builder.Build(canvas, menu);
        // Built after the page and the sheet, so its dim panel lies over both.
        menu.upgrade_window_src = Upgrade_window_builder.Build(canvas, menu);
        return menu;
    }

    static GameObject Column(GameObject parent, string name, float left, float right, string term, string title)
    {
        // From 0.21 to 0.78 of 720 is about 410 units of height; a sixth row ends 384 below the
        // top and still fits.
        var column = SceneKit.Panel(parent, name, new Vector2(left, Bottom), new Vector2(right, Top), SceneKit.PanelDark);
        SceneKit.Label(column, "Title", term, title, 22, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(290, 30),
            SceneKit.Brass);
        return column;
    }

    /// <summary>
    /// The row's top edge is 10 above y: y = -50 gives a centre of -50 - 27 + 10 = -67 and a row
    /// from -40 to -94.
    /// </summary>
    static GameObject Row(GameObject column, string name, float y, Color color) =>
        Box(column, name, new Vector2(0.5f, 1), new Vector2(0, y - RowHeight / 2 + 10), new Vector2(294, RowHeight), color).gameObject;

    static Item_detail_garage RepairRow(GameObject column, string name, string term, float y, Action onClick)
    {
        // Depot_art.Row is written in full because plain Row means the method above in this class.
        var go = Row(column, name, y, Depot_art.Row);
        var row = go.AddComponent<Item_detail_garage>();
        row.ColorPanel = go.GetComponent<Image>();
        row.Name = Label(go, "Name", term, name, TextSize, TextAlign.Left, new Vector2(62, -RowHeight / 2), new Vector2(112, 40));
        row.Percent = Label(go, "Percent", null, "100 %", TextSize, TextAlign.Right, new Vector2(150, -RowHeight / 2), new Vector2(64, 40));
        var (button, price) = PriceButton(go, new Vector2(294, RowHeight), onClick);
        // The button is kept twice, as a component and as an object, so it can be greyed out or
        // hidden separately.
        row.ButtonOnBtn = button;
        row.ButtonOn = button.gameObject;
        row.Price = price;
        row.ButtonOff = SceneKit.Label(go, "Full", "Workshop_full", "Full", TextSize, TextAlign.Center, new Vector2(1, 0.5f),
            new Vector2(-58, 0), new Vector2(104, 40), new Color(0.6f, 0.85f, 0.6f)).gameObject;
        return row;
    }

    static item_detail_upgrade UpgradeRow(GameObject column, Detail_type type, string name, string term, float y)
    {
        var go = Row(column, name, y, Depot_art.Row);
        var row = go.AddComponent<item_detail_upgrade>();
        // Must be set before the row can be pressed: openUpgrade chooses price, levels and
        // description by it.
        row.type = type;
        // This label is also the source of the dialog's title, through getName.
        row.Name = Label(go, "Name", term, name, TextSize, TextAlign.Left, new Vector2(62, -RowHeight / 2), new Vector2(112, 40));
        row.Level = Label(go, "Level", null, "1/1", TextSize, TextAlign.Right, new Vector2(150, -RowHeight / 2), new Vector2(64, 40));
        // The press goes through the row's onClick, which adds the current free flag;
        // Upgrade_window.Init is what listens to it.
        var (button, price) = PriceButton(go, new Vector2(294, RowHeight), row.Click);
        row.button = button;
        row.Price = price;
        // Made after the price button so the badge lies over its upper edge.
        var badge = Box(go, "Free", new Vector2(1, 1), new Vector2(-58, -8), new Vector2(104, 18), new Color(0.35f, 0.7f, 0.35f));
        SceneKit.Label(badge.gameObject, "Text", "Workshop_free", "Free", 15, TextAlign.Center, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(104, 18));
        row.Button_free = badge.gameObject;
        // Hidden until setFree(true) picks this row.
        row.Button_free.SetActive(false);
        // The cover goes last so it lies over the button.
        var cover = Box(go, "Maxed", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(294, RowHeight), new Color(0.08f, 0.1f, 0.12f, 0.8f));
        SceneKit.Label(cover.gameObject, "Text", "Workshop_max", "Fully upgraded", TextSize, TextAlign.Right, new Vector2(1, 0.5f),
            new Vector2(-100, 0), new Vector2(180, 40), SceneKit.Brass);
        row.Button_off = cover.gameObject;
        // Has to start hidden: isMaxed reads this object's active flag, and selectButtonFree
        // passes over rows that are maxed.
        row.Button_off.SetActive(false);
        return row;
    }
}
