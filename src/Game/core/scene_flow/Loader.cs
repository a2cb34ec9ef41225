namespace Railhaul.Game.Core.SceneFlow;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;

/// <summary>
/// The loading scene: loads the target in the background behind a progress bar shown for at least
/// <see cref="MinTime"/> seconds, then lets it take over.
/// </summary>
public sealed class Loader : Behaviour
{
    const float Step = 0.01f;
    const float ReadyProgress = 0.9f;
    const float HoldAtFull = 0.5f;

    TransferData? transferData;
    public float MinTime = 3f;
    float Timer;
    public Slider? slider;
    string scene_name = "";
    SequenceHandle? loading;

    /// <summary>The background load in progress, for the scene's own display and for tests.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    public float BarValue => slider?.value ?? 0f;

    protected override void Start()
    {
        Pause_holds.Of(Runtime).Clear();
        SetBar(0f);
        transferData = TransferData.Instance;
        if (!EngineObject.IsAlive(transferData))
        {
            Log.Error("обьект Transfer data не найден!");
            return;
        }
        scene_name = transferData!.scene;
        loading = StartSequence(Load());
    }

    IEnumerator Load()
    {
        if (string.IsNullOrEmpty(scene_name)) scene_name = Scene_names.Stantion_menu;
        var op = Runtime.Scenes.LoadSceneAsync(scene_name);
        if (op is null)
        {
            Log.Warning("НЕТ СЦЕНЫ В БИЛДЕ");
            scene_name = Scene_names.Stantion_menu;
            op = Runtime.Scenes.LoadSceneAsync(scene_name);
            if (op is null) yield break;
        }
        op.allowSceneActivation = false;
        Operation = op;
        GC.Collect();

        // The bar moves by a fixed step per wait, not by the measured time.
        while (Timer < MinTime)
        {
            yield return Wait.Seconds(Step);
            Timer += Step;
            SetBar(Timer / MinTime - 0.1f);
        }
        while (op.progress < ReadyProgress)
        {
            // A target that failed to build would hold the player here for ever; the depot always builds.
            if (op.IsAbandoned && scene_name != Scene_names.Stantion_menu)
            {
                scene_name = Scene_names.Stantion_menu;
                op = Runtime.Scenes.LoadSceneAsync(scene_name);
                if (op is null) yield break;
                op.allowSceneActivation = false;
                Operation = op;
            }
            yield return Wait.Seconds(Step);
        }

        SetBar(1f);
        yield return Wait.Seconds(HoldAtFull);
        op.allowSceneActivation = true;
    }

    void SetBar(float value)
    {
        if (slider is not null) slider.value = value;
    }
}
