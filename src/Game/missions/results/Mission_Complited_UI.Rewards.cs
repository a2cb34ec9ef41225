namespace Railhaul.Game.Missions.Results;

using Railhaul.Game.Core;
using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Services.Ads;

/// <summary>The trip's pay: shown as credited, and doubled once for a watched sponsor card.</summary>
public partial class Mission_Complited_UI
{
    public const string DoublePlacement = "reward_2x";

    public GameObject? silver_panel, gold_panel, rep_panel, blueprint_panel, silver_bonus_panel, rep_bonus_panel;
    public Text? silver_general, gold_general, rep_general, blueprint_general, silver_add, silver_bonus, rep_bonus;
    /// <summary>The side mission's line: shown when its cargo was carried, and so paid.</summary>
    public GameObject? addSilverIcon;
    public Button? Reward_2x_button;
    /// <summary>Lays the shown reward chips out after they are switched on or off.</summary>
    public Action? arrangeRewards;

    Trip_rewards? rewards;

    public Trip_rewards? Rewards => rewards;

    void ShowRewards()
    {
        var trip = transferData!;
        var side = trip.AddMission_Data;
        rewards = Trip_rewards.For(trip.Mission_Data, side, QualityRace);
        var r = rewards;
        // The mission's kind picks the chips it leads with; any other amount it pays is shown too, so the panel
        // never credits what it does not show.
        silver_panel?.SetActive(!r.NonCommercial || r.Silver + r.SilverBonus != 0);
        silver_bonus_panel?.SetActive(r.SilverBonus != 0 || !r.NonCommercial);
        gold_panel?.SetActive(!r.NonCommercial || r.Gold != 0);
        rep_panel?.SetActive(r.NonCommercial);
        rep_bonus_panel?.SetActive(r.NonCommercial);
        blueprint_panel?.SetActive(r.NonCommercial || r.Blueprints != 0);
        addSilverIcon?.SetActive(r.SideSilver != 0);
        WriteRewards();
        // The bonus is the quality's: it takes the status colour.
        if (silver_bonus is not null) silver_bonus.color = statusColor;
        if (rep_bonus is not null) rep_bonus.color = statusColor;
        arrangeRewards?.Invoke();

        r.Credit(data!.Player, Employer(trip.Mission_Data.employer));
    }

    void WriteRewards()
    {
        var r = rewards!;
        var times = r.Times;
        Set(silver_general, r.Silver * times);
        Set(silver_bonus, r.SilverBonus * times);
        Set(gold_general, r.Gold * times);
        Set(blueprint_general, r.Blueprints * times);
        Set(silver_add, r.SideSilver * times);
        // Reputation is never doubled.
        Set(rep_general, r.Reputation);
        Set(rep_bonus, r.ReputationBonus);
    }

    static void Set(Text? text, int amount)
    {
        if (text is not null) text.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    Core.Records.Employer_data_sm? Employer(int id)
    {
        if (id >= 0 && id < data!.Employers.Count) return data.Employers[id];
        Log.Warning("Итоги рейса: работодателя " + id + " нет, репутация не начислена");
        return null;
    }

    /// <summary>The double-reward button can be pressed while a card is ready (always during the tutorial).</summary>
    void OfferDouble()
    {
        if (Reward_2x_button is null) return;
        var ads = AdvertoBase.Instance;
        Reward_2x_button.interactable = rewards is { Doubled: false } && ads is not null && (ads.isTutor || ads.isRewardReady());
    }

    /// <summary>The double-reward button: a "reward_2x" card, and the money and blueprints once more when it was watched.</summary>
    public void reward_2x()
    {
        if (rewards is not { Doubled: false }) return;
        AdvertoBase.Instance?.ShowRewardAd(GrantDouble, DoublePlacement);
    }

    /// <summary>The card's reward. A card's callback may come late or twice pressed; the money is doubled only once.</summary>
    public void GrantDouble()
    {
        if (rewards is null || data is null || !rewards.Double(data.Player)) return;
        WriteRewards();
        if (Reward_2x_button is not null)
        {
            Reward_2x_button.interactable = false;
            Reward_2x_button.enabled = false;
        }
        AdvertoBase.Instance?.Buttons.Clear();
        Log.Message("Награда удвоена");
    }

    /// <summary>
    /// The pointer let go of the double-reward button: a button left off for want of a card comes on once one is
    /// ready, or the missing card is reported. A used button stays off.
    /// </summary>
    public void UpPointADSbuttonRewsrd2x(Button? button)
    {
        if (button is null || rewards is not { Doubled: false }) return;
        AdvertoBase.Instance?.WakeRewardButton(button, DoublePlacement);
    }
}
