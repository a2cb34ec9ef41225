/*
 * Awake runs Bind, which settles on one TransferData and one Data_manager, marks both to outlive
 * the scene and raises an event for each. Both resolvers prefer the instance already bound over a
 * copy that came with the new scene, so state carried between scenes wins. Other behaviours reach
 * the data through WhenDataReady, which works whether they ask before or after the binding.
 */
namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;

/// <summary>
/// Start-up binder present in every scene: keeps one surviving <see cref="TransferData"/> and
/// <see cref="Data_manager"/>, has the saved state loaded once, then tells the scene the data are ready.
/// </summary>
public sealed class TD_cheker : Behaviour
{
    /// <summary>Runs before every other behaviour of its scene.</summary>
    public const int BindingOrder = UpdateOrder.Binding;

    public const float SurplusCopyLifetime = 0.0001f;

    public static TD_cheker? Instance { get => RunContext.Current.Get<TD_cheker>(); set => RunContext.Current.Set(value); }

    public TransferData? transferData;
    public Data_manager? data;

    /// <summary>
    /// Raised during Awake, with no catch-up for a listener added later; for isLoadedData,
    /// WhenDataReady covers that case.
    /// </summary>
    public readonly EventHook<TransferData> Init = new();
    public readonly EventHook<Data_manager> isLoadedData = new();

    public override int ExecutionOrder => BindingOrder;

    protected override void Awake() => Bind();

    void Bind()
    {
        var startedAt = Runtime.Clock.RealtimeSinceStartup;
        Instance = this;

        transferData = ResolveTransferData();
        if (transferData is not null)
        {
            Runtime.Scenes.DontDestroyOnLoad(transferData.gameObject);
            Init.Invoke(transferData);
        }

        var dm = ResolveDataManager();
        if (dm is null)
        {
            Log.Message("На этом база как бы..усе");
            return;
        }
        data = dm;
        // Set on each binding and ahead of LoadJson, so the reference is already in place while
        // the save is read.
        dm.transferData = transferData;
        // A manager that survived from an earlier scene is already loaded; reading the save again
        // would overwrite its progress in memory.
        if (!dm.isLoad) dm.LoadJson();
        Runtime.Scenes.DontDestroyOnLoad(dm.gameObject);
        isLoadedData.Invoke(dm);
        Log.Message("Загрузка данных заняла: " + (Runtime.Clock.RealtimeSinceStartup - startedAt) + " сек");
    }

    TransferData? ResolveTransferData()
    {
        var copies = Runtime.Scenes.FindObjectsOfType<TransferData>();
        TransferData? taken = null;
        if (copies.Length > 1)
        {
            foreach (var copy in copies)
            {
                // The bound survivor is never discarded, even if its flag was left set.
                if (copy.isDefault && copy != TransferData.Instance) Destroy(copy.gameObject, SurplusCopyLifetime);
                else taken = copy;
            }
        }
        else if (copies.Length == 1) taken = copies[0];

        // A living instance stays bound whatever the search found. In the first scene one copy is
        // found and becomes the instance; in a later one the survivor and a default copy are
        // found, the default is destroyed and the binding does not change.
        if (!EngineObject.IsAlive(TransferData.Instance)) TransferData.Instance = taken;
        return TransferData.Instance;
    }

    Data_manager? ResolveDataManager()
    {
        var copies = Runtime.Scenes.FindObjectsOfType<Data_manager>();
        Data_manager? taken = null;
        if (copies.Length > 1)
        {
            foreach (var copy in copies)
            {
                // Loaded state or being the bound instance earns a copy its place; a fresh
                // duplicate has neither.
                if (copy.isLoad || copy == Data_manager.Instance) taken = copy;
                else
                {
                    Log.Message("Удаляем так как isload " + copy.isLoad);
                    Destroy(copy.gameObject, SurplusCopyLifetime);
                }
            }
        }
        else if (copies.Length == 1) taken = copies[0];

        if (!EngineObject.IsAlive(Data_manager.Instance)) Data_manager.Instance = taken;
        return Data_manager.Instance;
    }

    /// <summary>Runs <paramref name="init"/> now if the data are bound, else once they are.</summary>
    public static void WhenDataReady(Behaviour caller, Action<Data_manager> init)
    {
        // The event is not repeated, so a caller arriving after Bind gets its callback at once
        // from the data field. In a scene without a checker the callback is dropped silently.
        var checker = caller.Runtime.Scenes.FindObjectOfType<TD_cheker>();
        if (checker?.data is { } ready) init(ready);
        else checker?.isLoadedData.AddListener(init);
    }

    protected override void OnDestroy()
    {
        // A newer scene's checker may have bound itself before this one is destroyed, and its
        // binding must stay.
        if (Instance == this) Instance = null;
    }
}
