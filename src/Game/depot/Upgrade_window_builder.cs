/*
 * Lays out the upgrade dialog and fills the fields of the Upgrade_window it returns. A stretched
 * root holds the component, a dim full-page panel under it holds the box, and the box holds texts,
 * bars and buttons. The labels carry terms and # marks that Upgrade_window.Init later takes as
 * templates, so Init has to run before the dialog is opened. The purse labels go to the menu's
 * lists instead of the window.
 */
namespace Railhaul.Game.Depot;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;
using static Railhaul.Game.Depot.Depot_art;

/// <summary>The upgrade dialog: a dimmed page with a centred window, hidden until a row is pressed.</summary>
static class Upgrade_window_builder
{
    /// <summary>
    /// Texts and bars are placed from the top left and the buttons from the bottom edge, so a
    /// change of height moves the two groups towards or away from each other.
    /// </summary>
    static readonly Vector2 Size = new(580, 470);

    public static Upgrade_window Build(GameObject canvas, Menu menu)
    {
        // The component sits on this root and the panel below it is what gets hidden, so the
        // delayed button check in BuySilver still has an active object after the dialog closes.
        var root = canvas.CreateChild("Upgrade_window");
        root.AddComponent<UiRect>().Stretch();
        var window = root.AddComponent<Upgrade_window>();
        var panel = SceneKit.Panel(root, "Panel", Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.6f));
        // The dim page takes the clicks meant for the rows behind it.
        panel.GetComponent<Image>()!.raycastTarget = true;
        window.panel = panel;
        var box = Box(panel, "Window", new Vector2(0.5f, 0.5f), Vector2.Zero, Size, new Color(0.12f, 0.15f, 0.19f)).gameObject;
        // 580 / 2 = 290, the x that centres a label when positions count from the left edge.
        var mid = Size.X / 2;

        window.title = Label(box, "Title", null, "", 28, TextAlign.Center, new Vector2(mid, -30), new Vector2(500, 36), SceneKit.Brass);
        // The descriptions share one spot, and openUpgrade leaves visible the one whose index
        // matches the part. Building them from DescriptionOrder keeps the indexes in step. Terms
        // come from the enum names, such as Upgrade_about_engine, so renaming a Detail_type member
        // also changes the term looked up.
        window.Description_detail = Upgrade_window.DescriptionOrder
            .Select(type => (GameObject?)Label(box, "About " + type, "Upgrade_about_" + type, type.ToString(), SmallText, TextAlign.Center,
                new Vector2(mid, -78), new Vector2(520, 48)).gameObject)
            .ToArray();
        // The marks between # signs must match the Replace calls in openUpgrade letter for letter,
        // here and in the two level labels below.
        window.levels = Label(box, "Levels", "Upgrade_levels", "Level #curLevel# of #MaxLevel#", TextSize, TextAlign.Center,
            new Vector2(mid, -124), new Vector2(520, 28));
        window.curLevel = Label(box, "Cur", "Upgrade_cur_level", "Now: level #curLevel#", SmallText, TextAlign.Left,
            new Vector2(140, -162), new Vector2(240, 24));
        window.curSlider = LevelBar(box, -162, new Color(0.7f, 0.72f, 0.76f));
        window.nextLevel = Label(box, "Next", "Upgrade_next_level", "Next: level #nextLevel#", SmallText, TextAlign.Left,
            new Vector2(140, -196), new Vector2(240, 24));
        window.nextSlider = LevelBar(box, -196, SceneKit.Brass);

        Label(box, "Price label", "Upgrade_price", "Price", TextSize, TextAlign.Left, new Vector2(140, -240), new Vector2(240, 28));
        // x = 580 - 140 = 440 mirrors the left captions at 140: with a width of 240 both columns
        // keep 20 units from the window's edge.
        window.silver_cost = Label(box, "Price", null, "0", 24, TextAlign.Right, new Vector2(Size.X - 140, -240), new Vector2(240, 30), SceneKit.Ink);
        Label(box, "Have label", "Upgrade_have", "You have: silver / blueprints", SmallText, TextAlign.Left, new Vector2(165, -274), new Vector2(290, 24));
        // Upgrade_window has no field for these two amounts; a label left out of the menu's lists
        // would keep showing its 0.
        menu.Soft.Add(Label(box, "Have silver", null, "0", SmallText, TextAlign.Right, new Vector2(Size.X - 200, -274), new Vector2(120, 24)));
        menu.Blueprint.Add(Label(box, "Have blueprints", null, "0", SmallText, TextAlign.Right, new Vector2(Size.X - 80, -274), new Vector2(100, 24)));

        // The button always pays, hence the fixed false; the free path enters through BuyADS and
        // reaches BuySilver(true) after the card.
        window.BuySilver_btn = SceneKit.MakeButton(box, "BuySilver", "Upgrade_buy_silver", "Upgrade: silver and 1 blueprint",
            new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(480, 52), () => window.BuySilver(false), SceneKit.Brass.WithAlpha(0.9f));
        window.BuyADS_btn = SceneKit.MakeButton(box, "BuyADS", "Upgrade_buy_card", "Free for a sponsor card",
            new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(480, 52), window.BuyADS, new Color(0.3f, 0.55f, 0.35f));
        SceneKit.MakeButton(box, "Close", "Upgrade_close", "Close", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(200, 44),
            window.closeUpgrade, new Color(0.3f, 0.3f, 0.36f));
        // Hidden last, once everything is built; openUpgrade switches it on again.
        panel.SetActive(false);
        return window;
    }

    /// <summary>
    /// Makes a dark track and then the coloured bar over it at the same place. The bar alone is
    /// returned, since openUpgrade changes nothing but its fill.
    /// </summary>
    static Image LevelBar(GameObject box, float y, Color color)
    {
        Box(box, "Track", new Vector2(0, 1), new Vector2(Size.X - 140, y), new Vector2(240, 14), new Color(0, 0, 0, 0.5f));
        return Bar(box, "Bar", new Vector2(Size.X - 140, y), new Vector2(240, 14), color);
    }
}
