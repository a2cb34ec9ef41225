/*
 * Turns a fixed table of pages and offers into the store's game objects and fills the
 * Store_panel's tabs with them. Build makes the root, the bank line and the close button, and runs
 * BuildPage for each page, which runs BuildOffer for each of its offers; MakeButton and Label make
 * the parts they share. Which offer is free, and what it pays, is left to Store_panel: the builder
 * only places two buttons on the same spot for it to switch between and wires the clicks to its
 * methods.
 */
namespace Railhaul.Game.Services.Ads.Store;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// Builds the store panel on a canvas of 960×720 units: the bank, three pages (silver, gold, blueprints) of
/// three offers each and a close button. The priced buttons are placeholders that only show the price; the
/// point is each page's free offer. The panel starts closed: a button of the screen calls <see cref="Store_panel.Open"/>.
/// </summary>
public static class Store_panel_builder
{
    static readonly Color Backdrop = new(0.08f, 0.09f, 0.11f, 0.94f);
    static readonly Color Ink = new(0.95f, 0.93f, 0.88f);
    static readonly Color Brass = new(0.86f, 0.66f, 0.26f);
    static readonly Color TabFace = new(0.22f, 0.24f, 0.3f);
    static readonly Color TabSelected = new(0.42f, 0.34f, 0.18f);
    static readonly Color PriceFace = new(0.3f, 0.32f, 0.38f);
    static readonly Color FreeFace = new(0.22f, 0.46f, 0.3f);

    /// <summary>
    /// Name serves three times: as the fallback text, as the card's object name and as the
    /// StoreItem's name. Price is only text to show, while Count is the amount that Store_panel
    /// grants.
    /// </summary>
    sealed record Offer(string Term, string Name, Store_reward Reward, int Count, float Chance, string Price);

    sealed record Page(string Term, string Name, Offer[] Offers);

    /// <summary>
    /// Chances are weighed only within their own page, and ChooseFree sums them, so they need not
    /// add up to 1. Here they do: a draw of 0.75 passes the small offer (running sum 0.6) and stops
    /// at the medium one (0.9), while draws from 0.9 up take the large one.
    /// </summary>
    static readonly Page[] Pages =
    [
        new("Store_tab_silver", "Silver",
        [
            new("Store_offer_silver_small", "Bag of silver", Store_reward.Silver, 500, 0.6f, "10"),
            new("Store_offer_silver_medium", "Chest of silver", Store_reward.Silver, 1500, 0.3f, "25"),
            new("Store_offer_silver_large", "Vault of silver", Store_reward.Silver, 5000, 0.1f, "70"),
        ]),
        new("Store_tab_gold", "Gold",
        [
            new("Store_offer_gold_small", "Handful of gold", Store_reward.Gold, 10, 0.6f, "2000"),
            new("Store_offer_gold_medium", "Purse of gold", Store_reward.Gold, 30, 0.3f, "5500"),
            new("Store_offer_gold_large", "Ingot of gold", Store_reward.Gold, 100, 0.1f, "17000"),
        ]),
        new("Store_tab_blueprints", "Blueprints",
        [
            new("Store_offer_blueprint_small", "One blueprint", Store_reward.Blueprint, 1, 0.6f, "15"),
            new("Store_offer_blueprint_medium", "Folder of blueprints", Store_reward.Blueprint, 3, 0.3f, "40"),
            new("Store_offer_blueprint_large", "Archive of blueprints", Store_reward.Blueprint, 10, 0.1f, "120"),
        ]),
    ];

    public static Store_panel Build(GameObject canvas)
    {
        var root = canvas.CreateChild("Store_panel");
        root.AddComponent<UiRect>().Stretch();
        var back = root.AddComponent<Image>();
        back.color = Backdrop;
        // The panel sits on the root itself, so Close, which deactivates its own object, takes the
        // backdrop and all pages with it. It must exist before the pages, whose buttons call it.
        var panel = root.AddComponent<Store_panel>();

        Label(root, "Title", "Store_title", "Store", 34, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 44), Brass);
        panel.silverText = Money(root, "Bank_silver", "Silver", 0);
        panel.goldText = Money(root, "Bank_gold", "Gold", 1);
        panel.blueprintText = Money(root, "Bank_blueprints", "Blueprints", 2);

        // One list is handed down through all pages, and each offer adds its free button to it.
        var ads = ADSButtonsList.Of(canvas);
        // The page's number must equal its position in tabs, because the header click passes that
        // number to SelectTab, which compares it with list positions.
        for (var i = 0; i < Pages.Length; i++) panel.tabs.Add(BuildPage(root, panel, ads, Pages[i], i));
        MakeButton(root, "Close", "Store_close", "Close", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(220, 52), TabFace, panel.Close);
        // Hidden only after everything is built. All pages and both looks of each header are still
        // active under the root; Store_panel.Start sorts that out with SelectTab(0), so tabs must
        // be filled by then.
        root.SetActive(false);
        return panel;
    }

    static Text Money(GameObject root, string term, string name, int column)
    {
        // Columns 0, 1 and 2 are centred on -280, 0 and 280, with the name to the left of the
        // centre and the amount to the right.
        var x = -280 + column * 280;
        Label(root, name, term, name, 20, new Vector2(0.5f, 1), new Vector2(x - 50, -90), new Vector2(130, 28), Ink);
        return Label(root, name + " value", null, "0", 20, new Vector2(0.5f, 1), new Vector2(x + 70, -90), new Vector2(110, 28), Brass);
    }

    static tab BuildPage(GameObject root, Store_panel store, ADSButtonsList ads, Page page, int index)
    {
        // Headers stand 240 apart and are 220 wide, which leaves a gap of 20: -240, 0 and 240.
        var header = new Vector2(-240 + index * 240, -145);
        var size = new Vector2(220, 48);
        var top = new Vector2(0.5f, 1);
        // Both looks of the header share place and size, since SelectTab shows exactly one of
        // them. The selected look does nothing when clicked because its page is already open.
        var tab = new tab
        {
            name = page.Name,
            NormalButton = MakeButton(root, page.Name + "_tab", page.Term, page.Name, top, header, size, TabFace, () => store.SelectTab(index)),
            SelectedButton = MakeButton(root, page.Name + "_tab_selected", page.Term, page.Name, top, header, size, TabSelected, () => { }),
            Panel = root.CreateChild(page.Name + "_page"),
        };
        // Wide enough for three cards of 270 at a step of 300, which take 870 of the 900 units; a
        // fourth offer would not fit.
        tab.Panel.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(0, -30), new Vector2(900, 360));
        for (var i = 0; i < page.Offers.Length; i++) tab.items.Add(BuildOffer(tab.Panel, store, ads, page.Offers[i], i));
        return tab;
    }

    static StoreItem BuildOffer(GameObject page, Store_panel store, ADSButtonsList ads, Offer offer, int column)
    {
        var x = -300 + column * 300;
        var card = page.CreateChild(offer.Name);
        card.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(x, 0), new Vector2(270, 320));
        card.AddComponent<Image>().color = new Color(0.16f, 0.18f, 0.22f);
        Label(card, "Name", offer.Term, offer.Name, 22, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(250, 60), Ink);
        Label(card, "Count", null, "+" + offer.Count, 30, new Vector2(0.5f), new Vector2(0, 20), new Vector2(250, 40), Brass);

        // Created before its buttons because the free button's handler captures it; TakeFree reads
        // the reward and count from it at the click.
        var item = new StoreItem { name = offer.Name, reward = offer.Reward, count = offer.Count, Chance = offer.Chance };
        // Silver is bought with gold, the rest with silver; the priced button only shows its price.
        var (currencyTerm, currency) = offer.Reward == Store_reward.Silver ? ("Bank_gold", "Gold") : ("Bank_silver", "Silver");
        item.NormalButton = MakeButton(card, "Buy", null, offer.Price, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(230, 52),
            PriceFace, () => { });
        // A child of the priced button, so the currency disappears together with the price when
        // the free button takes its place.
        Label(item.NormalButton.gameObject, "Currency", currencyTerm, currency, 18, new Vector2(0.5f, 1), new Vector2(0, 18), new Vector2(230, 26), Ink);
        // The click itself pays nothing: TakeFree asks for a sponsor card, and the reward is
        // granted from that card's callback.
        item.AdButton = MakeButton(card, "Free", "Store_free", "Free: watch a sponsor card", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(230, 52),
            FreeFace, () => store.TakeFree(item));
        // Hidden until ShowOffers picks this offer; otherwise it would lie over the priced button
        // at the same position.
        item.AdButton.gameObject.SetActive(false);
        ads.buttons.Add(item.AdButton);
        return item;
    }

    static Button MakeButton(GameObject parent, string name, string? term, string fallback, Vector2 anchor, Vector2 position, Vector2 size, Color face,
        Action onClick)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = face;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        // The text box is the button's size less 10 by 4, so a 230 by 52 button gets a box of 220
        // by 48.
        Label(go, "Text", term, fallback, 20, new Vector2(0.5f), Vector2.Zero, size - new Vector2(10, 4), Ink);
        return button;
    }

    /// <summary>
    /// A null term is for text without a text id, such as prices and amounts; the fallback is then
    /// what the label holds.
    /// </summary>
    static Text Label(GameObject parent, string name, string? term, string fallback, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, box);
        var text = go.AddComponent<Text>();
        (text.text, text.fontSize, text.alignment, text.color) = (fallback, size, TextAlign.Center, color);
        text.term = term;
        return text;
    }
}
