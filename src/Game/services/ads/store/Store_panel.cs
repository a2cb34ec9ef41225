namespace Railhaul.Game.Services.Ads.Store;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>
/// The store: pages of offers, and while the player has a free offer (<c>AvaibleFreeStore</c>, given by a
/// trip) one offer per page that a watched sponsor card pays for instead of money. Taking one uses the free
/// offer up for every page until the next trip gives it again.
/// </summary>
public sealed class Store_panel : Behaviour
{
    public const string SilverPlacement = "store_ads_silver";
    public const string GoldPlacement = "store_ads_gold";
    public const string BlueprintPlacement = "store_ads_blueprint";

    public List<tab> tabs = [];
    public Text? silverText, goldText, blueprintText;

    protected override void Start()
    {
        ShowOffers();
        RefreshMoney();
        if (tabs.Count > 0) SelectTab(0);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        RefreshMoney();
    }

    public void Close() => gameObject.SetActive(false);

    public void onAdsSilver(int count) => AdvertoBase.Instance?.ShowRewardAd(() => Grant(count, 0, 0), SilverPlacement);

    public void onAdsGold(int count) => AdvertoBase.Instance?.ShowRewardAd(() => Grant(0, count, 0), GoldPlacement);

    public void onAdsBlueprint(int count) => AdvertoBase.Instance?.ShowRewardAd(() => Grant(0, 0, count), BlueprintPlacement);

    /// <summary>The offer's sponsor button.</summary>
    public void TakeFree(StoreItem item)
    {
        switch (item.reward)
        {
            case Store_reward.Silver: onAdsSilver(item.count); break;
            case Store_reward.Gold: onAdsGold(item.count); break;
            default: onAdsBlueprint(item.count); break;
        }
    }

    void Grant(float silver, float gold, int blueprint)
    {
        if (Data_manager.Instance is not { IsDestroyed: false } data) return;
        // A card watched after the free offer was used (a second pending press) pays nothing.
        if (!data.Player.AvaibleFreeStore)
        {
            Log.Warning("Бесплатное предложение уже получено");
            return;
        }
        data.Player.addReward(silver, gold, blueprint);
        data.Player.AvaibleFreeStore = false;
        data.SaveJson();
        RefreshMoney();
        ShowOffers();
    }

    /// <summary>Every offer shows its normal button; with a free offer to give, one per page shows its sponsor button instead.</summary>
    public void ShowOffers()
    {
        foreach (var item in tabs.SelectMany(t => t.items)) ShowFree(item, false);
        if (Data_manager.Instance is not { IsDestroyed: false, Player.AvaibleFreeStore: true }) return;
        foreach (var page in tabs)
        {
            if (ChooseFree(page.items, Runtime.Random) is not { } free) continue;
            ShowFree(free, true);
            Log.Message("Выбрали бесплатную кнопку");
        }
    }

    static void ShowFree(StoreItem item, bool free)
    {
        item.NormalButton?.gameObject.SetActive(!free);
        item.AdButton?.gameObject.SetActive(free);
    }

    /// <summary>
    /// One offer by weight: r uniform in [0, W] where W is the sum of the chances, then the first offer whose
    /// running sum of chances exceeds r. None when W is 0; r drawn exactly at W takes the last offer with a chance.
    /// </summary>
    public static StoreItem? ChooseFree(IReadOnlyList<StoreItem> items, IRandomSource random)
    {
        var total = items.Sum(i => MathF.Max(0, i.Chance));
        if (!(total > 0) || !float.IsFinite(total)) return null;
        var r = random.Range(0f, total);
        var running = 0f;
        foreach (var item in items)
        {
            running += MathF.Max(0, item.Chance);
            if (running > r) return item;
        }
        return items.LastOrDefault(i => i.Chance > 0);
    }

    public void SelectTab(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            var selected = i == index;
            tabs[i].Panel?.SetActive(selected);
            tabs[i].NormalButton?.gameObject.SetActive(!selected);
            tabs[i].SelectedButton?.gameObject.SetActive(selected);
        }
    }

    public void RefreshMoney()
    {
        if (Data_manager.Instance is not { IsDestroyed: false } data) return;
        var player = data.Player;
        Show(silverText, player.safeSilver);
        Show(goldText, player.safeGold);
        Show(blueprintText, (int)player.safeBlueprint);
    }

    static void Show(Text? text, float amount)
    {
        if (text is not null) text.text = amount.ToString("0", CultureInfo.InvariantCulture);
    }
}
