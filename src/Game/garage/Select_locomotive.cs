namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;

/// <summary>The garage: steps through the catalogue's locomotives and makes the chosen one the next trip's.</summary>
public sealed class Select_locomotive : Behaviour
{
    public static Select_locomotive? Instance { get => RunContext.Current.Get<Select_locomotive>(); set => RunContext.Current.Set(value); }

    public Color AvailableColor = Color.white;
    public Color NotAvailableColor = new(0.35f, 0.35f, 0.38f);
    /// <summary>The row's origin; models are created under it.</summary>
    public GameObject? parent;
    public Vector2 delta_X = new(240, 0);
    public float all_width;
    public int Selected;
    public GameObject? Attention;
    public NewTrainTimer? newTrainTimer;
    public Text? level_text;
    public Text? nameTrain;
    public List<GameObject> trains = [];
    public List<int> trains_id = [];
    public List<Garage_slot> slots = [];
    public int LeftTrain, RightTrain;
    public int id_train_for_open = -1;
    /// <summary>Makes one model of the row; the default is a labelled card.</summary>
    public Func<GameObject, Garage_slot, Train_data_sm?, GameObject>? modelFactory;
    /// <summary>Raised after every selection, so the depot can refresh its sheets.</summary>
    public readonly EventHook onSelected = new();

    Data_manager? data_Manager;
    TransferData? transferData;

    protected override void Awake() => Instance = this;

    protected override void Start() => TD_cheker.WhenDataReady(this, Init);

    public void Init(Data_manager dm)
    {
        data_Manager = dm;
        transferData = dm.transferData ?? TransferData.Instance;
        respawnTrains(-1, false);
        selectTrainId(transferData?.id_train ?? -1, false);
        LeftTrain = 0;
        RightTrain = trains.Count;
        dm.onTrainAvaibleUpdate.AddListener(OnTrainOpened);
    }

    void OnTrainOpened(int id) => respawnTrains(id, false);

    public void respawnTrains(int id_select, bool selectLast)
    {
        if (data_Manager is null) return;
        id_train_for_open = data_Manager.getNextTrain();
        foreach (var model in trains) Runtime.DestroyImmediate(model);
        trains.Clear();
        trains_id.Clear();
        slots = Garage_order.Slots(data_Manager.Trains);
        var remembered = 0;
        foreach (var slot in slots)
        {
            if (slot.isOpen && slot.id == transferData?.id_train) remembered = trains.Count;
            trains.Add(MakeModel(slot));
            trains_id.Add(slot.id);
        }
        all_width = delta_X.X * trains.Count;
        if (selectLast) selectTrain(remembered, false);
        else if (id_select >= 0) selectTrainId(id_select, false);
        if (data_Manager.isTutorial()) selectTrain(0, false);
    }

    GameObject MakeModel(Garage_slot slot)
    {
        var row = parent ?? gameObject;
        var train = data_Manager!.GetTrain(slot.id);
        var model = modelFactory?.Invoke(row, slot, train) ?? Garage_card.Make(row, train, slot, delta_X);
        if (!slot.isOpen) Garage_card.Tint(model, NotAvailableColor);
        return model;
    }

    /// <summary>Selects the model at index <paramref name="i"/>; an index outside the row is ignored.</summary>
    public void selectTrain(int i, bool anim)
    {
        if (transferData is null || i < 0 || i >= trains_id.Count) return;
        Selected = i;
        var id = trains_id[i];
        // Only an open locomotive becomes the next trip's; a locked one is only looked at.
        if (IsSelectedOpen) transferData.id_train = id;
        var train = data_Manager?.GetTrain(id);
        if (nameTrain is not null) nameTrain.text = train?.getName() ?? "";
        if (level_text is not null && train is not null)
        {
            level_text.text = train.getLevelText();
            level_text.color = train.level_text_color;
        }
        Attention?.SetActive(!IsSelectedOpen);
        if (id == id_train_for_open && data_Manager?.Player.waitOpenTrain == true)
        {
            Attention?.SetActive(false);
            newTrainTimer?.Open();
        }
        else newTrainTimer?.Close();
        onSelected.Invoke();
    }

    /// <summary>Selects the model whose catalogue id is <paramref name="id"/>; nothing when none has it.</summary>
    public void selectTrainId(int id, bool anim)
    {
        var index = trains_id.IndexOf(id);
        if (index >= 0) selectTrain(index, anim);
    }

    public void Right() => Step(+1);
    public void Left() => Step(-1);

    void Step(int direction)
    {
        if (trains.Count == 0) return;
        selectTrain(((Selected + direction) % trains.Count + trains.Count) % trains.Count, true);
    }

    public int SelectedId => Selected >= 0 && Selected < trains_id.Count ? trains_id[Selected] : -1;

    public bool IsSelectedOpen => data_Manager?.GetTrain(SelectedId)?.isOpen == true;

    /// <summary>Takes the selected locomotive, by its catalogue id, to the map; a locked one stays in the depot.</summary>
    public bool goToMap()
    {
        if (transferData is null || !IsSelectedOpen) return false;
        transferData.id_train = SelectedId;
        Scene_manager.load_scene(Scene_names.scene_map);
        return true;
    }

    public void disableAllTrains()
    {
        foreach (var model in trains) model.SetActive(false);
    }

    protected override void OnDestroy()
    {
        data_Manager?.onTrainAvaibleUpdate.RemoveListener(OnTrainOpened);
        if (Instance == this) Instance = null;
    }
}
