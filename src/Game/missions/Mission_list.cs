namespace Railhaul.Game.Missions;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Map.Drawing;
using Railhaul.Game.Map.Search;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Stations;

/// <summary>
/// The map's contracts: generated from the stations within reach (Mission_list.Generate.cs), shown in two tabs,
/// chosen and set off on (Mission_list.Choose.cs), plus the fast travel panel (Mission_list.Teleport.cs).
/// Until the tutorial is done the list holds the designer's missions instead.
/// </summary>
public partial class Mission_list : Behaviour
{
    public const int ListCount = 6;
    public const string LengthSwitchEvent = "Mission_length_switch";

    /// <summary>Makes one list entry under the list's content.</summary>
    public Func<UiRect, Mission_list_item>? List_item_prefab;
    /// <summary>Makes the entry shown when there is at most one mission.</summary>
    public Func<UiRect, GameObject>? null_mission_prefab;
    public ScrollList? verticalLayoutGroup;
    public UiRect? contents;
    /// <summary>[0] the chosen mission's pickup, [1] its destination.</summary>
    public Stantion?[] Destenations = new Stantion?[2];
    public Map_path_finder? Map_Path;
    public Map_path_drawer? Drawer;
    public Stantion_manager? sm;
    public Camera_controller? cam_controller;
    public GameObject? panel;
    public GameObject? TeleportPanel;
    /// <summary>Off: the list shows only what was put in it (the designer's missions).</summary>
    public bool GenerateMission = true;
    public TD_cheker? TD_Cheker;
    /// <summary>Shown until the tutorial is done; each showing gets fresh copies, so a trip never changes the catalogue.</summary>
    public List<Mission_data_sm> tutorial_missions = [];
    public List<Mission_data_sm> nonComerceMissions = [];
    public List<Mission_data_sm> ComerceMission = [];
    public bool isComerce = true;

    // Tabs: the selected one takes the on colours.
    public Image? CommerceBTN;
    public Image? noncommerceBTN;
    public Text? CommerceBTN_text;
    public Text? noncommerceBTN_text;
    public Color TabOn = new(0.22f, 0.36f, 0.3f);
    public Color TabOff = new(0.18f, 0.2f, 0.24f);
    public Color OnText = Color.white;
    public Color OffText = new(0.6f, 0.6f, 0.62f);
    public Text? InterRegionalBTN_text;
    public string InterRegional = "Missions_interregional";
    public string Regional = "Missions_regional";
    public Color ComerceColor = new(0.95f, 0.75f, 0.3f);
    public Color NonComerceColor = new(0.45f, 0.7f, 0.95f);

    public int maxJumpStart = 3;
    public int maxJumpEnd = 6;
    public int FastTravelCost = 1000;
    public float FireMissionMultiple = 1.5f;

    /// <summary>Told after the shown list changed (generated, switched, drawn).</summary>
    public readonly EventHook onListChanged = new();

    TransferData? transferData;
    Data_manager? data;
    List<Mission_data_sm> missions = [];
    readonly List<Mission_list_item> entries = [];
    GameObject? placeholder;

    public IReadOnlyList<Mission_data_sm> Missions => missions;
    public IReadOnlyList<Mission_list_item> Entries => entries;
    public bool Ready => data is not null;

    static bool TutorialDone(Runtime runtime) => runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 1;

    /// <summary>Called by the station manager once the map carries the saved game.</summary>
    public void Start_init(Data_manager dm) => Init(dm);

    void Init(Data_manager dm)
    {
        data = dm;
        transferData = TD_Cheker?.transferData ?? TransferData.Instance;
        var table = dm.Table;
        maxJumpStart = table.maxJumpStart;
        maxJumpEnd = table.maxJumpEnd;
        FastTravelCost = table.FastTravelCost;
        FireMissionMultiple = table.FireMissionMultiple;
        if (TutorialDone(Runtime)) Log.Message("CARIER");
        else Log.Message("TUTORIAL");
        switchMissions();
        DrawMissionsList(true);
    }

    /// <summary>A copy of a designer's mission with its name and description in the interface language.</summary>
    static Mission_data_sm Localized(Mission_data_sm mission, int index)
    {
        var copy = Mission_copy.Of(mission);
        copy.name = GameText.Localize("Missions_" + index + "_name", mission.name);
        copy.description = GameText.Localize("Missions_" + index + "_description", mission.description);
        return copy;
    }

    /// <summary>The cached list of the selected tab, generated on first need; the designer's missions during the tutorial.</summary>
    public void switchMissions()
    {
        if (!TutorialDone(Runtime))
        {
            missions = [.. tutorial_missions.Select(Localized)];
            return;
        }
        if (!GenerateMission) return;
        missions = isComerce ? ComerceMission : nonComerceMissions;
        if (missions.Count == 0) generateMissions(ListCount, true);
    }

    /// <summary>Throws both cached lists away and makes the shown one again (after a fast travel, or from the tutorial).</summary>
    public void RefrashMissions()
    {
        ClearChoice();
        missions = [];
        ComerceMission = [];
        nonComerceMissions = [];
        switchMissions();
        DrawMissionsList(true);
    }

    public void ComerceSwitch(bool active)
    {
        if (active == isComerce) return;
        isComerce = active;
        ClearChoice();
        Paint(CommerceBTN, CommerceBTN_text, active);
        Paint(noncommerceBTN, noncommerceBTN_text, !active);
        switchMissions();
        DrawMissionsList(true);
    }

    void Paint(Image? tab, Text? label, bool on)
    {
        if (tab is not null) tab.color = on ? TabOn : TabOff;
        if (label is not null) label.color = on ? OnText : OffText;
    }

    /// <summary>The length switch: every list already mixes short and long routes, so it names the long ones and redraws.</summary>
    public void inRegionSwitch()
    {
        if (InterRegionalBTN_text is not null) InterRegionalBTN_text.text = GameText.Localize(InterRegional, "Межрегиональные").ToUpperInvariant();
        switchMissions();
        DrawMissionsList(true);
        Runtime.Analytics.Report(LengthSwitchEvent, new Dictionary<string, object?>());
    }

    public void showMission()
    {
        cam_controller?.scaleCamera(false);
        panel?.SetActive(true);
        DrawMissionsList(true);
    }

    public void hideMission()
    {
        cam_controller?.scaleCamera(true);
        panel?.SetActive(false);
        SwitchTeleportPanel(0);
    }

    /// <summary>One entry per mission, reused where it exists; a placeholder when there is at most one.</summary>
    public void DrawMissionsList(bool sort)
    {
        if (contents is not null && List_item_prefab is not null && data is not null)
        {
            while (entries.Count > missions.Count)
            {
                entries[^1].gameObject.SetActive(false);
                Runtime.Destroy(entries[^1].gameObject);
                entries.RemoveAt(entries.Count - 1);
            }
            for (var i = 0; i < missions.Count; i++)
            {
                if (i == entries.Count) entries.Add(List_item_prefab(contents));
                setMissionPanel(entries[i], missions[i]);
            }
            if (placeholder is not null)
            {
                // Gone from the layout now, not only at the end of the frame.
                placeholder.SetActive(false);
                Runtime.Destroy(placeholder);
            }
            placeholder = missions.Count <= 1 ? null_mission_prefab?.Invoke(contents) : null;
            verticalLayoutGroup?.ArrangeChildren();
            if (AdvertoBase_ready() is { } ready) Services.Ads.AdvertoBase.Instance?.setButtons(ready);
        }
        onListChanged.Invoke();
    }

    static bool? AdvertoBase_ready() => Services.Ads.AdvertoBase.Instance is { IsDestroyed: false } ads ? ads.isTutor || ads.isRewardReady() : null;

    void setMissionPanel(Mission_list_item entry, Mission_data_sm mission)
    {
        entry.button?.onClick.RemoveAllListeners();
        entry.button?.onClick.AddListener(() => getDirections(entry));
        entry.setData(mission, data!, isComerce, verticalLayoutGroup);
        entry.setDeselected();
    }
}
