/*
 * Shows one mission as a list entry and, for a locked fire mission, lets a rewarded ad open it.
 * setData must come first: it stores the mission, the data manager and the surrounding list that
 * StationName and unlock use later, and it picks height, colour and visible panels. setSelected
 * and setDeselected then only swap the background and the marker, choosing the fire or the
 * ordinary colours by the flag setData kept. After the ad, unlock changes the mission record
 * itself, shrinks the entry and has the list arranged again.
 */
namespace Railhaul.Game.Missions.Ui;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Services.Ads;

/// <summary>One mission of the map's list: employer, cargo, route and rewards; a locked fire mission shows its lock.</summary>
public sealed class Mission_list_item : Behaviour
{
    public const string FireUnlockPlacement = "fire_mission_unlock";

    public GameObject? panel_info;
    /// <summary>The lock over a fire mission not yet unlocked.</summary>
    public GameObject? FirePanel;
    /// <summary>
    /// Units of entry height; the difference, 220 - 170 = 50, is the room for the lock strip along
    /// the bottom.
    /// </summary>
    public int heightNormal = 170;
    public int heightFire = 220;
    public Image? BG_panel_image;
    public Color Selected = new(0.26f, 0.34f, 0.3f, 0.95f);
    public Color normal = new(0.16f, 0.18f, 0.22f, 0.92f);
    public Color Fire = new(0.42f, 0.2f, 0.12f, 0.95f);
    public Color FireSelected = new(0.58f, 0.3f, 0.14f, 0.95f);
    public GameObject? Selected_icon;
    public Button? button;
    public Button? fireButton;
    public GameObject? comerce_panel;
    public GameObject? non_comerce_panel;
    /// <summary>Term of the cargo line, with "#cargoName#" and "#cargoCount#".</summary>
    public string cargo_text_default = "Missions_cargo_line";
    public Text? em_Name;
    public Image? em_Avatar;
    public Text? em_rep;
    public SliderAdd? em_slider;
    public Text? cargo;
    public Text? description;
    public Text? path_from;
    public Text? path_to;
    public Text? reward_soft;
    public Text? reward_hard;
    public Text? reward_rep;
    public Text? reward_rem;
    public Text? reward_blueprint;
    public Text? reward_percent;
    public Mission_data_sm? mission;

    bool isFire;
    ScrollList? verticalLayoutGroup;
    Data_manager? data;

    public float Height => rect.sizeDelta.Y;
    /// <summary>
    /// Adds the component on first use when the object has none, so sizes can be read and set
    /// without a null check.
    /// </summary>
    UiRect rect => GetComponent<UiRect>() ?? gameObject.AddComponent<UiRect>();

    public void setData(Mission_data_sm mission, Data_manager data, bool commerce, ScrollList? layout)
    {
        this.mission = mission;
        this.data = data;
        verticalLayoutGroup = layout;
        isFire = mission.isFire;
        // Both flags are needed: isLock on an ordinary mission has no effect here.
        var locked = isFire && mission.isLock;
        FirePanel?.SetActive(locked);
        if (locked && fireButton is not null)
        {
            // Cleared first so that filling the same entry twice does not make one press call
            // unlock twice. The Contains check below likewise keeps the button from being listed
            // twice with the ads.
            fireButton.onClick.RemoveAllListeners();
            fireButton.onClick.AddListener(unlock);
            if (AdvertoBase.Instance is { IsDestroyed: false } ads && !ads.Buttons.Contains(fireButton)) ads.Buttons.Add(fireButton);
        }
        rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, locked ? heightFire : heightNormal);
        comerce_panel?.SetActive(commerce);
        non_comerce_panel?.SetActive(!commerce);
        if (BG_panel_image is not null) BG_panel_image.color = isFire ? Fire : normal;
        panel_info?.SetActive(true);

        var table = data.Table;
        if (data.Employers.ElementAtOrDefault(mission.employer) is { } employer)
        {
            if (em_Name is not null) em_Name.text = employer.getName();
            // Writes the clamped value back into the employer record, not just to the screen. The
            // inner Max keeps the upper bound from falling below 0, since Math.Clamp throws when
            // the minimum exceeds the maximum.
            employer.reputation = Math.Clamp(employer.reputation, 0, MathF.Max(0, table.maxReputation));
            // The cast drops the fraction, so 249.9 is shown as 249.
            if (em_rep is not null) em_rep.text = ((int)employer.reputation).ToString(CultureInfo.InvariantCulture) + "/" + table.maxReputation.ToString(CultureInfo.InvariantCulture);
            em_slider?.setData(table.maxReputation > 0 ? employer.reputation / table.maxReputation : 0, "", 0, "");
            if (em_Avatar is not null) em_Avatar.sprite = employer.icon;
            if (description is not null) description.text = mission.description;
            if (reward_percent is not null) reward_percent.text = Mission_text.Bonus(employer.getK());
        }
        if (path_from is not null) path_from.text = StationName(mission.start);
        if (path_to is not null) path_to.text = StationName(mission.finish);
        if (reward_soft is not null) reward_soft.text = Mission_text.Plus(mission.reward_softmoney);
        if (reward_hard is not null) reward_hard.text = Mission_text.Plus(mission.reward_hardmoney);
        if (reward_rep is not null) reward_rep.text = Mission_text.Plus(mission.reward_reputation);
        if (reward_rem is not null) reward_rem.text = Mission_text.Plus(mission.progress_stantion);
        if (reward_blueprint is not null) reward_blueprint.text = Mission_text.Plus(mission.reward_blueprint);
        if (cargo is not null)
        {
            var name = data.Cargos.ElementAtOrDefault(mission.id_cargo)?.getName() ?? "";
            // The translated line carries the placeholders, so a language can order them freely.
            // With the fallback, a cargo "Coal" of 120 tonnes reads "Coal: 120 т".
            cargo.text = GameText.Localize(cargo_text_default, "#cargoName#: #cargoCount# т")
                .Replace("#cargoName#", name)
                .Replace("#cargoCount#", Mission_text.Tonnes(mission, table.MaxWeightCargoInOneCar));
        }
    }

    /// <summary>
    /// An index outside the table, or a call before setData, gives an empty string.
    /// </summary>
    string StationName(int index) => data?.Stantions.ElementAtOrDefault(index)?.getName().ToUpperInvariant() ?? "";

    public void setSelected()
    {
        if (BG_panel_image is not null) BG_panel_image.color = isFire ? FireSelected : Selected;
        Selected_icon?.SetActive(true);
    }

    public void setDeselected()
    {
        if (BG_panel_image is not null) BG_panel_image.color = isFire ? Fire : normal;
        Selected_icon?.SetActive(false);
    }

    /// <summary>A watched sponsor card opens the fire mission and selects it.</summary>
    public void unlock()
    {
        if (AdvertoBase.Instance is not { IsDestroyed: false } ads) return;
        ads.ShowRewardAd(() =>
        {
            // The callback may run after the list has been rebuilt, so a destroyed entry must not
            // be touched.
            if (mission is null || IsDestroyed) return;
            mission.isLock = false;
            FirePanel?.SetActive(false);
            // The height must shrink before the list is arranged, or the entries below would be
            // placed by the old one.
            rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, heightNormal);
            verticalLayoutGroup?.ArrangeChildren();
            // Runs the entry's own click listeners, just as a press on the entry would.
            button?.onClick.Invoke();
        }, FireUnlockPlacement);
    }
}
