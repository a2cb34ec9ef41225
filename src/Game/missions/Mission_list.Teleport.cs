/*
 * Opens a panel for the selected station, fills it with that station's and its employer's
 * progress, and moves the train there. Selection drives it: setStantion refreshes the texts,
 * sliders and both pay buttons from the shared station manager and game data. Paying with gold and
 * watching a card both end in FastTravelTo, which checks the target, moves the train, closes the
 * panel, rebuilds the missions and saves. Init must have supplied the data first; until then no
 * trip is made.
 */
namespace Railhaul.Game.Missions;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Stations;

/// <summary>Fast travel: move the train to the selected station for gold, or for a watched sponsor card.</summary>
public partial class Mission_list
{
    public const string FastTravelPlacement = "fast_travel";

    public GameObject? Teleport_info_panel;
    public GameObject? Teleport_buttons;
    public Text? Teleport_stantion_name;
    public Text? Teleport_fabric_name;
    public Text? Teleport_Emplayer_name;
    public Text? Cost_text;
    public SliderAdd? Teleport_fabric_slider;
    public SliderAdd? Teleport_Emplayer_slider;
    public Image? Teleport_emplayer_avatar;
    public Button? GoldButton;
    public Button? AdsButton;

    public bool TeleportShown => TeleportPanel is { activeSelfFlag: true };

    /// <summary>−1 toggles, 0 hides, 1 shows the panel; shown, it starts on the current station.</summary>
    public void SwitchTeleportPanel(int act)
    {
        if (TeleportPanel is null) return;
        var show = act < 0 ? !TeleportPanel.activeSelfFlag : act > 0;
        // Activation comes before setStantion below, which fills nothing while the panel is
        // inactive.
        TeleportPanel.SetActive(show);
        if (!show)
        {
            Drawer?.clearInfoStantion(false);
            return;
        }
        if (Cost_text is not null) Cost_text.text = FastTravelCost.ToString(CultureInfo.InvariantCulture);
        if (sm?.current_stantion is { } current)
        {
            sm.Select_stantion(current);
            Drawer?.showInfoStantion();
            // For the current station this hides the info and the buttons, so they appear once
            // another station is selected.
            setStantion(current.id_data);
        }
    }

    /// <summary>Called on every map selection: drops a mission chosen for elsewhere and shows the station on the open panel.</summary>
    public void setStantion(int id_data)
    {
        // Runs before the guard, so a selection affects the chosen mission even with the panel
        // closed.
        DropChoiceFor(id_data);
        if (!TeleportShown || data is null || sm is null) return;
        var station = sm.findStantion(id_data);
        var elsewhere = station is not null && station != sm.current_stantion;
        Teleport_info_panel?.SetActive(elsewhere);
        Teleport_buttons?.SetActive(elsewhere);
        if (station is null || data.Stantions.ElementAtOrDefault(id_data) is not { } record) return;
        var table = data.Table;
        if (Teleport_stantion_name is not null) Teleport_stantion_name.text = record.getName().ToUpperInvariant();
        if (Teleport_fabric_name is not null) Teleport_fabric_name.text = record.getFabricName().ToUpperInvariant();
        var progress = Math.Round(Math.Clamp(record.progress, 0, MathF.Max(0, table.maxRegionProgress)), 1);
        Teleport_fabric_slider?.setData(Share(record.progress, table.maxStantionProgress), Number(progress) + "/" + Number(table.maxStantionProgress), 0, "");
        if (data.Employers.ElementAtOrDefault(record.employer) is { } employer)
        {
            if (Teleport_emplayer_avatar is not null) Teleport_emplayer_avatar.sprite = employer.icon;
            if (Teleport_Emplayer_name is not null) Teleport_Emplayer_name.text = employer.getName().ToUpperInvariant();
            // The upper bound is kept at 0 or more because Math.Clamp throws when its maximum is
            // below its minimum. A reputation of 41.26 out of 100 reads 41.3/100.
            var reputation = Math.Round(Math.Clamp(employer.reputation, 0, MathF.Max(0, table.maxReputation)), 1);
            Teleport_Emplayer_slider?.setData(Share(employer.reputation, table.maxReputation), Number(reputation) + "/" + Number(table.maxReputation), 0, "");
        }
        if (GoldButton is not null) GoldButton.interactable = elsewhere && data.Player.safeGold >= FastTravelCost;
        if (AdsButton is not null) AdsButton.interactable = elsewhere && AdvertoBase.Instance is { IsDestroyed: false } ads && (ads.isTutor || ads.isRewardReady());
    }

    /// <summary>
    /// The filled part of a slider: 30 of 120 gives 0.25, 150 of 120 gives 1, and a maximum of 0
    /// gives 0 instead of a division by zero.
    /// </summary>
    static float Share(float value, float max) => max > 0 ? Math.Clamp(value / max, 0, 1) : 0;
    static string Number(double value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>Moves the train to the selected station; unless <paramref name="free"/>, only when the gold is there.</summary>
    public bool FastTravel(bool free) => FastTravelTo(sm?.selected_stantion, free);

    /// <summary>The sponsor card pays instead of gold; the train goes where it was meant to when the card was asked for.</summary>
    public void FastTravelAds()
    {
        var target = sm?.selected_stantion;
        if (target is null || target == sm!.current_stantion) return;
        // The lambda holds the target, so a later selection cannot redirect the trip; FastTravelTo
        // checks it again when the reward arrives.
        AdvertoBase.Instance?.ShowRewardAd(() => FastTravelTo(target, true), FastTravelPlacement);
    }

    bool FastTravelTo(Stantion? target, bool free)
    {
        // Checked before the gold is asked for, so a refused trip never reaches the payment.
        if (sm is null || data is null || target is not { IsDestroyed: false } || target == sm.current_stantion || !target.IsOpen) return false;
        if (!free && !data.Player.getGold(FastTravelCost)) return false;
        sm.set_current_stantion(target);
        // Needs the new current station set and the panel still open: the target now counts as
        // current, which hides the info and disables both buttons.
        setStantion(target.id_data);
        SwitchTeleportPanel(0);
        // Follows the move because missions are generated around the current station.
        RefrashMissions();
        cam_controller?.CentreOn(target.position);
        data.onBankUpdate.Invoke();
        data.SaveJson();
        return true;
    }
}
