/*
 * Fills the side-mission card from one mission record and hands the player's answer on through two
 * events. setMission looks up the stations, employer and cargo by index in the data manager and
 * writes them through setPathName, setDialog and setEmployer; a station or cargo index outside its
 * table gives an empty name, not an exception. The widget fields may be null and are checked
 * before use, so a card can be wired with just some of them.
 */
namespace Railhaul.Game.Missions.Ui;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>
/// The side-mission offer: where from and where to, the employer's words and standing, the cargo, the pay and the
/// route's picture. It decides nothing itself: whoever opens it listens to <see cref="onAccept"/> and <see cref="onClose"/>.
/// </summary>
public sealed class AddMissionMenuUI : Behaviour
{
    public Text? from_text;
    public Text? to_text;
    public Text? Dialog_text;
    /// <summary>Holds the cargo's icon.</summary>
    public Transform? cargo_icon;
    public Text? cargo_info;
    public Text? reward;
    public SliderAdd? Em_rep_slider;
    public Text? Em_rep_text;
    public Image? Em_avatar;
    public Text? Em_name;
    /// <summary>The route picture; the trip's picture unless the opener gives another.</summary>
    public Image? route_picture;
    public readonly EventHook onAccept = new();
    public readonly EventHook onClose = new();

    /// <summary>
    /// Stays set after the card is hidden, so a listener of onAccept or onClose can still read
    /// which mission was offered.
    /// </summary>
    public Mission_data_sm? Shown { get; private set; }

    public void setMission(Mission_data_sm mission)
    {
        Shown = mission;
        var data = Data_manager.Instance;
        var stations = data?.Stantions;
        setPathName(stations?.ElementAtOrDefault(mission.start)?.getName() ?? "", stations?.ElementAtOrDefault(mission.finish)?.getName() ?? "");
        setDialog(mission.description);
        // An unknown employer index skips the call, which leaves the employer widgets as they
        // were.
        if (data?.Employers.ElementAtOrDefault(mission.employer) is { } employer) setEmployer(employer);
        if (cargo_icon is not null)
        {
            // Emptying the holder first keeps icons from piling up when the card is filled again.
            Utils.removeAllChildren(cargo_icon);
            if (data?.Cargos.ElementAtOrDefault(mission.id_cargo)?.iconPrefab?.Instantiate(gameObject.scene) is { } icon)
            {
                icon.transform.SetParent(cargo_icon, false);
                icon.transform.localPosition = System.Numerics.Vector2.Zero;
            }
        }
        if (cargo_info is not null)
        {
            var name = data?.Cargos.ElementAtOrDefault(mission.id_cargo)?.getName() ?? "";
            cargo_info.text = name + " " + Mission_text.Tonnes(mission, data?.Table.MaxWeightCargoInOneCar ?? 0) + "Т";
        }
        if (reward is not null) reward.text = Mission_text.Whole(mission.reward_softmoney);
        // Fills an empty picture only, so one given through setPicture before this call is kept.
        if (route_picture is not null && route_picture.sprite is null) route_picture.sprite = TransferData.Instance?.ScreenshotPath;
    }

    public void setPicture(Sprite? picture)
    {
        if (route_picture is not null) route_picture.sprite = picture;
    }

    public void setPathName(string start, string end)
    {
        Log.Message(start + " " + end);
        if (from_text is not null) from_text.text = start;
        if (to_text is not null) to_text.text = end;
    }

    public void setDialog(string text)
    {
        if (Dialog_text is not null) Dialog_text.text = text;
    }

    public void setEmployer(Employer_data_sm employer)
    {
        var max = Data_manager.Instance?.Table.maxReputation ?? 0;
        // The slider takes a share: a reputation of 250 out of 1000 gives 0.25. A maximum of 0
        // gives 0 instead of a division by zero.
        Em_rep_slider?.setData(max > 0 ? employer.reputation / max : 0, "", 0, "");
        if (Em_rep_text is not null) Em_rep_text.text = Mission_text.Whole(employer.reputation) + "/" + Mission_text.Whole(max);
        if (Em_avatar is not null) Em_avatar.sprite = employer.icon;
        if (Em_name is not null) Em_name.text = employer.getName();
    }

    public void Accept()
    {
        // Listeners run while the card is still active; it is hidden only after they return.
        onAccept.Invoke();
        gameObject.SetActive(false);
    }

    public void Close()
    {
        onClose.Invoke();
        gameObject.SetActive(false);
    }
}
