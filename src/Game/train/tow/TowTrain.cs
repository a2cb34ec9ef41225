namespace Railhaul.Game.Train.Tow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// The tow rescue of a train that cannot go on: the offer window, the call (TowTrain.Call.cs: the train
/// stops, a tow locomotive is put on the track ahead and backs up to it), the coupling (TowTrain.Coupling.cs:
/// a stiff spring, after which the player drives the tow) and the release (TowTrain.Release.cs: on request or
/// at the next station, the tow drives off and is destroyed). One per trip.
/// </summary>
public sealed partial class TowTrain : Behaviour
{
    public static TowTrain? Instance { get => RunContext.Current.Get<TowTrain>(); set => RunContext.Current.Set(value); }

    public UI_train_controller? UI_Train_Controller;
    public Train_manager? Train_Manager;
    /// <summary>The player's locomotive; <see cref="Train_controller.Instance"/> when not set.</summary>
    public Train_controller? Train;
    /// <summary>The tow's controller while a tow exists.</summary>
    public Train_controller? TowTrainController;
    /// <summary>Builds the tow locomotive; its controller has <see cref="Train_controller.isTow"/> set.</summary>
    public Prefab? TowTrain_prefab;
    /// <summary>How far ahead of the train the tow is created.</summary>
    public float minDistToTrain = 60f;
    /// <summary>The offer window.</summary>
    public GameObject? Window_panel;
    /// <summary>Shown while the tow approaches.</summary>
    public GameObject? Connectiong_panel;
    /// <summary>Says the player now drives the tow: shown from the coupling until the tow moves off or lets go.</summary>
    public GameObject? Coupled_panel;
    public Button? TutorialAccept, NormalAccept;
    /// <summary>The guided trip's slide shown once coupled (side slides have negative ids); 0: none.</summary>
    public int TutorialSlideId;
    public ITowTutorial? tutorialController;
    SpringJoint2D? spring;

    /// <summary>Asked for level track ahead; <see cref="Random_location_generator.Instance"/> when not set.</summary>
    public Random_location_generator? generator;
    public ILocomotiveSound? sound;

    public const string RewardPlacement = "call_tow";

    /// <summary>A tow has been called and not yet gone (coming, coupled or leaving).</summary>
    public bool isTowComing => EngineObject.IsAlive(TowTrainController);
    public bool isCoupled => spring is { IsDestroyed: false };
    public bool isWindowShown => Window_panel is { activeSelfFlag: true };
    /// <summary>The coupling joint while coupled.</summary>
    public SpringJoint2D? Coupling => isCoupled ? spring : null;

    /// <summary>The player's locomotive, whichever way it is known; null when there is none.</summary>
    public Train_controller? PlayerTrain => EngineObject.IsAlive(Train) ? Train : Train_controller.Instance is { IsDestroyed: false } driven ? driven : null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        Pause_holds.Of(Runtime).Release(this);
    }

    /// <summary>Ends the towing while coupled; otherwise offers a tow, with the game paused.</summary>
    public void OpenWindow()
    {
        if (isCoupled)
        {
            endTowing();
            return;
        }
        Window_panel?.SetActive(true);
        Pause_holds.Of(Runtime).Hold(this);
        var tutorial = Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0;
        TutorialAccept?.gameObject.SetActive(tutorial);
        NormalAccept?.gameObject.SetActive(!tutorial);
    }

    public void CloseWindow()
    {
        Window_panel?.SetActive(false);
        Pause_holds.Of(Runtime).Release(this);
    }
}
