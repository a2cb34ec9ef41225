/*
 * Runs the upgrade dialog, from a pressed row to a paid or free upgrade. Init must come first: it
 * takes the menu's data, keeps the level texts as templates and listens to the rows. A row press
 * goes to openUpgrade, which stores the row and the train and redraws the whole dialog. Both ways
 * to pay end in BuySilver, the sponsor card through OnCardWatched, and BuySilver calls openUpgrade
 * again to show the new level. T and Detail stay null until a row has been opened, so the purchase
 * methods check them before doing anything.
 */
namespace Railhaul.Game.Depot;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Services.Ads;

/// <summary>The upgrade dialog: the part's level now and next, for silver and a blueprint, or free for a sponsor card.</summary>
public sealed class Upgrade_window : Behaviour
{
    public const string UpgradePlacement = "upgrade";
    /// <summary>The order of <see cref="Description_detail"/>.</summary>
    public static readonly Detail_type[] DescriptionOrder =
        [Detail_type.engine, Detail_type.fuel, Detail_type.water, Detail_type.sand, Detail_type.filter, Detail_type.wheels];

    /// <summary>
    /// The panel is switched on and off, not the object that holds this component.
    /// </summary>
    public GameObject? panel;
    public string levels_text = "", curLevel_text = "", NextLevel_text = "";
    public Image? Icon;
    public Text? title, description, levels, curLevel, nextLevel, silver_cost;
    public Image? curSlider, nextSlider;
    public Button? BuySilver_btn, BuyADS_btn;
    public GameObject?[] Description_detail = new GameObject?[6];
    public Data_manager? data;
    public TransferData? transferData;
    public Menu? menu;
    public Train_data_sm? T;
    public item_detail_upgrade? Detail;
    /// <summary>
    /// Levels as the player reads them, one above what the train's getCurrentLevel returns.
    /// </summary>
    public int current_level, next_level, max_level;
    public bool freeAvaible;
    /// <summary>
    /// Texts used when a label came without a term; they carry the same # marks as the
    /// translations.
    /// </summary>
    string levelsFallback = "", curLevelFallback = "", nextLevelFallback = "";

    /// <summary>
    /// A missing panel counts as closed, since null == true is false.
    /// </summary>
    public bool isOpen => panel?.activeSelfFlag == true;

    /// <summary>Takes the three level texts' terms as templates and hears the menu's upgrade rows.</summary>
    public void Init(Menu m)
    {
        // The menu's data is copied once, so it has to be set before Init; the train is read again
        // at each opening.
        menu = m;
        data = m.data;
        transferData = m.transferData;
        (levels_text, levelsFallback) = Template(levels);
        (curLevel_text, curLevelFallback) = Template(curLevel);
        (NextLevel_text, nextLevelFallback) = Template(nextLevel);
        // Rows have to be in the menu by now: an empty slot is skipped and its row would never
        // open the dialog.
        foreach (var type in Saved_parts.All)
            m.UpgradeRow(type)?.onClick.AddListener(OnRowClick);
        panel?.SetActive(false);
    }

    /// <summary>The text is filled in here, so it must not follow its term by itself.</summary>
    static (string Term, string Fallback) Template(Text? text)
    {
        if (text is null) return ("", "");
        // Read before the term is cleared below. Init should run once: a second pass would find no
        // term and take the already filled text as the template.
        var template = (text.term ?? "", text.text);
        text.term = null;
        return template;
    }

    void OnRowClick((item_detail_upgrade Row, bool Free) click) => openUpgrade(click.Row, click.Free);

    /// <summary>
    /// Serves both as the opening and as the redraw after a purchase, so everything that depends on
    /// the level is worked out anew here.
    /// </summary>
    public void openUpgrade(item_detail_upgrade d, bool freeAvaible)
    {
        // T is replaced even when the menu has no train; BuySilver then stops at its own null
        // check.
        T = menu?.Train;
        if (T is null || data is null) return;
        this.freeAvaible = freeAvaible;
        Detail = d;
        panel?.SetActive(true);
        BuyADS_btn?.gameObject.SetActive(freeAvaible);
        var type = d.type;
        if (title is not null) title.text = d.getName();
        if (description is not null) description.text = d.getDescription();
        // Descriptions are matched to parts by position, so the array must follow
        // DescriptionOrder; the double bound allows either to be shorter.
        for (var i = 0; i < Description_detail.Length && i < DescriptionOrder.Length; i++)
            Description_detail[i]?.SetActive(DescriptionOrder[i] == type);

        // With a stored level of 2 and a maximum of 5 this shows 3 and next 4; with a stored 4 it
        // shows 5, and next stays 5 instead of passing the maximum.
        current_level = T.getCurrentLevel(type) + 1;
        max_level = T.getMaxLevel(type);
        next_level = current_level + 1 <= max_level ? current_level + 1 : current_level;
        // Replace is case-sensitive, so translations must keep #curLevel# and #MaxLevel# exactly
        // as written.
        if (levels is not null)
            levels.text = Localized(levels_text, levelsFallback).Replace("#curLevel#", current_level.ToString()).Replace("#MaxLevel#", max_level.ToString());
        if (curLevel is not null) curLevel.text = Localized(curLevel_text, curLevelFallback).Replace("#curLevel#", current_level.ToString());
        if (nextLevel is not null) nextLevel.text = Localized(NextLevel_text, nextLevelFallback).Replace("#nextLevel#", next_level.ToString());
        if (Icon is not null) Icon.sprite = d.icon?.sprite;
        // The second argument is how many levels to add: 0 for the bar of today, 1 for the bar
        // after the upgrade. The clamp keeps both within a full bar.
        if (curSlider is not null) curSlider.fillAmount = Math.Clamp(T.getSliderValueAddLevel(type, 0), 0f, 1f);
        if (nextSlider is not null) nextSlider.fillAmount = Math.Clamp(T.getSliderValueAddLevel(type, 1), 0f, 1f);
        var price = data.Table.getCostsUpgrade(type, T);
        if (silver_cost is not null) silver_cost.text = Money_text.Grouped(price);
        RefreshSilverButton(price);
        // Being shown and being pressable are separate: the free flag shows the button, while this
        // needs an upgrade left and a card ready. With no ad service the comparison is false and
        // the button stays grey.
        if (BuyADS_btn is not null) BuyADS_btn.interactable = T.isUpgradeAvaible(type) && AdvertoBase.Instance?.isRewardReady() == true;
    }

    static string Localized(string term, string fallback) => term.Length == 0 ? fallback : GameText.Localize(term, fallback);

    public void closeUpgrade() => panel?.SetActive(false);

    /// <summary>
    /// Silver and one blueprint are taken together or not at all; an upgrade that cannot be made gives back
    /// whatever it took, and a free one takes nothing.
    /// </summary>
    public void BuySilver(bool free)
    {
        if (T is null || Detail is null || data is null) return;
        var type = Detail.type;
        Log.Message("Запрос на Прокачку: " + type);
        // Priced before the upgrade, because the part's level is in the formula; a refund must
        // return this same sum, not the price of the next level.
        var price = data.Table.getCostsUpgrade(type, T);
        // A free upgrade stops at !free, so the purse is never asked and taken stays false, which
        // also rules out a refund below.
        var taken = !free && data.Player.getSilverBlueprint(price, 1);
        if (free || taken)
        {
            if (T.detail_upgrade(type)) Log.Message("Прокачали");
            else
            {
                Log.Message("Прокачать не удаось, деньги вернули и блокнули кнопки");
                if (taken) data.Player.addReward(price, 0, 1);
            }
            // Redraws after success and after a refund alike, with the level and price that hold
            // now.
            openUpgrade(Detail, freeAvaible);
        }
        else Log.Message("Недостаточно денег");

        menu?.UpdataUpgrade();
        data.onBankUpdate.Invoke();
        // Must follow openUpgrade, which switches the panel on; closing earlier would leave the
        // dialog open on a part with nothing left to upgrade.
        if (!T.isUpgradeAvaible(type)) closeUpgrade();
        // Saved last, so the record holds the final level and purse, a refund included.
        data.SaveJson();
        StartSequence(RecheckSilverButton(price));
    }

    /// <summary>A quick second press cannot slip through while the first purchase settles.</summary>
    IEnumerator RecheckSilverButton(float price)
    {
        yield return Wait.RealSeconds(0.25f);
        RefreshSilverButton(price);
    }

    void RefreshSilverButton(float price)
    {
        if (BuySilver_btn is null || T is null || Detail is null || data is null) return;
        // Silver equal to the price is enough, and one blueprint must be left because BuySilver
        // takes exactly one.
        BuySilver_btn.interactable = data.Player.safeSilver >= price && data.Player.safeBlueprint > 0 && T.isUpgradeAvaible(Detail.type);
    }

    /// <summary>The free upgrade: one sponsor card instead of silver and a blueprint.</summary>
    public void BuyADS()
    {
        // Nothing is granted here; the upgrade waits for the service to call OnCardWatched.
        if (AdvertoBase.Instance is { IsDestroyed: false } ads) ads.ShowRewardAd(OnCardWatched, UpgradePlacement);
    }

    void OnCardWatched()
    {
        // The card may end after the depot is gone.
        if (IsDestroyed || Detail is null || data is null) return;
        // Passing false hides the card button, and the call reads the train again in case it
        // changed while the card was on screen.
        openUpgrade(Detail, false);
        // Cleared before BuySilver, whose save then writes the spent card together with the new
        // level.
        data.Player.AvaibleFreeUpgrade = false;
        UpgradeBtnFree.Instance?.setFreeAll(false);
        freeAvaible = false;
        BuySilver(true);
    }

    protected override void OnDestroy()
    {
        // Without a menu Init never ran, so there are no listeners to take off. Otherwise they
        // must go, or a row press would reach a destroyed window.
        if (menu is null) return;
        foreach (var type in Saved_parts.All)
            menu.UpgradeRow(type)?.onClick.RemoveListener(OnRowClick);
    }
}
