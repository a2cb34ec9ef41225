namespace Railhaul.Game.Stations;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Map.Drawing;
using Railhaul.Game.Map.Fog;
using Railhaul.Game.Map.Search;
using Railhaul.Game.Missions;
using Railhaul.Game.Route.Blocks;

/// <summary>
/// The map's station bookkeeping: where the train stands, which station is selected, the route between them,
/// and the hand-over of that route to the trip. The hand-over lives in Stantion_manager.HandOver.cs, the
/// search for mission destinations in Stantion_manager.Jump.cs.
/// </summary>
public partial class Stantion_manager : Behaviour
{
    public Stantion? current_stantion;
    /// <summary>Moved onto the selected station.</summary>
    public Transform? selector_image;
    /// <summary>Moved onto the current station.</summary>
    public Transform? cursor_image;
    /// <summary>Route length units per map unit.</summary>
    public float k_distance_stantion = 500f;
    /// <summary>Factor on the legs driven before the cargo is picked up, once the tutorial is done.</summary>
    public float multiple_distance_stantion_without_cargo = 0.5f;
    public Map_path_drawer? Path_Drawer;
    /// <summary>The go button, shown once a station is selected.</summary>
    public GameObject? ButtonPath;
    public Stantion? selected_stantion;
    public Map_path_finder? path_finder;
    public Color StantionFillSlider0 = new(0.78f, 0.3f, 0.22f);
    public Color StantionFillSlider100 = new(0.36f, 0.78f, 0.35f);
    public Data_manager? data;
    /// <summary>Told the station each time one is selected, so the map's panels can show it.</summary>
    public readonly EventHook<Stantion> onSelected = new();
    /// <summary>Told once the stations and regions carry the saved game.</summary>
    public readonly EventHook onReady = new();
    /// <summary>Takes the route picture the loading scene shows; none leaves the last one.</summary>
    public Camera_controller? cam_controller;
    /// <summary>The map's contracts: told every selection, started once the stations are ready.</summary>
    public Mission_list? Mission_List;

    /// <summary>The chosen route, the current station first; a copy, never the finder's own list.</summary>
    List<Stantion> path = [];
    TD_cheker? transferData_cheker;
    TransferData? TD;
    Stantion? AMissionStart;
    Stantion? AMissionEnd;
    Stantion[] Stantions = [];
    Region[] Regions = [];

    public IReadOnlyList<Stantion> Path => path;
    /// <summary>The last search for the selected station found no route (a closed region lies in the way).</summary>
    public bool NoRoute { get; private set; }
    public IReadOnlyList<Stantion> AllStantions => Stantions;

    protected override void Start()
    {
        transferData_cheker = Runtime.Scenes.FindObjectOfType<TD_cheker>();
        TD_cheker.WhenDataReady(this, Init);
    }

    public void Init(Data_manager dm)
    {
        TD = transferData_cheker?.transferData ?? TransferData.Instance;
        data = dm;
        Stantions = SceneObjects<Stantion>();
        Regions = SceneObjects<Region>();
        path_finder ??= SceneObjects<Map_path_finder>().FirstOrDefault();
        if (path_finder is null) Log.Error("Map_path_finder НЕ НАЙДЕН");
        if (TD is not null) set_current_stantion_id(TD.current_station_id);
        if (current_stantion is not null) Select_stantion(current_stantion);
        loadDataStantions();
        loadDataRegions();
        if (SceneObjects<FogMapSwitcher>().FirstOrDefault() is { } fog) fog.Init();
        else Log.Error("ТУМАН ВОЙНЫ НЕ НАЙДЕН");
        Mission_List?.Start_init(dm);
        onReady.Invoke();
    }

    T[] SceneObjects<T>() where T : class => gameObject.scene.FindComponents<T>(includeInactive: true);

    /// <summary>Names, build pictures and progress bars from the catalogue.</summary>
    public void loadDataStantions()
    {
        if (data is null) return;
        var max = data.Table.maxStantionProgress;
        for (var i = 0; i < data.Stantions.Count; i++)
        {
            var record = data.Stantions[i];
            if (findStantion(i) is not { } s)
            {
                Log.Message(record.name + " " + i + " не найдена");
                continue;
            }
            s.progressBuild = record.progress;
            if (s.Build is not null && record.iconBuildNormal is not null && record.iconBuildBroken is not null)
                s.Build.sprite = s.progressBuild < max ? record.iconBuildBroken : record.iconBuildNormal;
            s.NameStantion = record.getName();
            if (s.nameStantion_text is not null) s.nameStantion_text.text = s.NameStantion;
            s.description = record.getDescription();
            if (s.slider is null)
            {
                Log.Message(s.NameStantion + " нет слайдера");
                continue;
            }
            var value = max > 0 ? s.progressBuild / max : 0f;
            s.slider.value = value;
            s.slider.color = LerpBytes(StantionFillSlider0, StantionFillSlider100, value);
        }
    }

    /// <summary>Interpolates in 8-bit channels, as the bar's colour is stored.</summary>
    static Color LerpBytes(Color a, Color b, float t)
    {
        t = Math.Clamp(float.IsNaN(t) ? 0 : t, 0, 1);
        static float Channel(float from, float to, float t) => MathF.Round(Mathf.Lerp(from * 255f, to * 255f, t)) / 255f;
        return new Color(Channel(a.r, b.r, t), Channel(a.g, b.g, t), Channel(a.b, b.b, t), Channel(a.a, b.a, t));
    }

    public void loadDataRegions()
    {
        if (data is null) return;
        foreach (var region in Regions) region.Init(data);
    }

    /// <summary>The station whose catalogue index is <paramref name="id"/>, or null.</summary>
    public Stantion? findStantion(int id) => Array.Find(Stantions, s => s.id_data == id);

    public static Stantion? Contains(IReadOnlyList<Stantion>? list, Stantion? station) =>
        list is null || station is null ? null : list.Contains(station) ? station : null;

    public void Select_stantion(Stantion st)
    {
        if (!st.IsOpen) return;
        // A route held for another destination would be handed over with this one's name: the go button searches again.
        if (path.Count > 0 && path[^1] != st) path = [];
        if (st != selected_stantion) NoRoute = false;
        selected_stantion = st;
        if (selector_image is not null) selector_image.position = st.position;
        ButtonPath?.SetActive(true);
        st.Animation();
        Mission_List?.setStantion(st.id_data);
        onSelected.Invoke(st);
    }

    public void set_current_stantion(Stantion? st)
    {
        st ??= selected_stantion;
        if (st is null) return;
        current_stantion = st;
        if (cursor_image is not null)
        {
            cursor_image.position = st.position;
            cursor_image.z = 0;
        }
        if (TD is not null)
        {
            TD.current_station_id = st.id;
            TD.isDefault = false;
        }
    }

    /// <summary>
    /// Makes the station with this id current. A saved id no station has (an older map) falls back to the
    /// catalogue's start station, or the first station of an open region, so the map always has a place for the train.
    /// </summary>
    public void set_current_stantion_id(string id)
    {
        if (Array.Find(Stantions, s => s.id == id) is { } found)
        {
            set_current_stantion(found);
            return;
        }
        // A new game has no station yet: it starts at the start station without a word.
        if (!string.IsNullOrEmpty(id)) Log.Warning("СТАНЦИЯ С ID " + id + " НЕ НАЙДЕНА");
        var start = data?.Stantions.Count > 0 ? Array.Find(Stantions, s => s.id == data.Stantions[0].id) : null;
        if (start is null || !start.IsOpen) start = Array.Find(Stantions, s => s.IsOpen) ?? start;
        if (start is not null) set_current_stantion(start);
    }

    public void FindePath()
    {
        if (current_stantion is null || selected_stantion is null || path_finder is null) return;
        path = [.. path_finder.FindPath(current_stantion, selected_stantion)];
        NoRoute = path.Count == 0;
        if (path.Count == 0)
        {
            Log.Warning("Невозможно построить путь до этой станции");
            return;
        }
        Path_Drawer?.Active_path(path, Color.white, true, true, true);
    }

    /// <summary>The go button: sets off on a chosen mission; else the first press finds and draws the route, the next hands it over.</summary>
    public void UIButton()
    {
        if (Mission_List is { HasChosenMission: true } list) list.Go();
        else if (path.Count == 0) FindePath();
        else SavePathAndLoad("");
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Space)) UIButton();
    }

    /// <summary>A route chosen elsewhere (a mission); <paramref name="PickUp_StantionId"/> names its pickup station.</summary>
    public void setPath(IReadOnlyList<Stantion> stations, string? PickUp_StantionId)
    {
        if (!string.IsNullOrEmpty(PickUp_StantionId) && TD is not null)
        {
            TD.mission_station_id = PickUp_StantionId;
            TD.isDefault = false;
        }
        path = [.. stations];
        if (path.Count > 0) Select_stantion(path[^1]);
    }

    public void setPathAndLoad(IReadOnlyList<Stantion> stations)
    {
        path = [.. stations];
        if (path.Count == 0) return;
        Select_stantion(path[^1]);
        SavePathAndLoad(Scene_names.scene_gameplay);
    }

    public void setAddMission(Stantion? start, Stantion? end)
    {
        AMissionStart = start;
        AMissionEnd = end;
    }

    /// <summary>Back to the depot, on its station page.</summary>
    public void goMenuStantion()
    {
        if (TD is not null)
        {
            TD.activeMenu = 2;
            TD.isDefault = false;
        }
        Scene_manager.load_scene(Scene_names.Stantion_menu);
    }
}
