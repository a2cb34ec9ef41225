namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;

/// <summary>Every change of scene goes through here: record the target, save, open the loading scene.</summary>
public static class Scene_manager
{
    /// <summary>Sends the player to <paramref name="name"/> through the loading scene; saves first unless <paramref name="noSave"/>.</summary>
    public static void load_scene(string name, bool noSave = false)
    {
        var transfer = TransferData.Instance;
        if (!EngineObject.IsAlive(transfer))
        {
            Log.Error("обьект Transfer data не найден!");
            return;
        }
        transfer!.scene = name;
        transfer.isDefault = false;

        var data = Data_manager.Instance;
        if (EngineObject.IsAlive(data))
        {
            // Only the game's own scenes are places to come back to: a run left on the test track resumes where the player was.
            if (Scene_names.All.Contains(name)) data!.Player.scene = name;
            if (!noSave) data!.SaveJson();
        }
        transfer.Runtime.Scenes.LoadScene(Scene_names.scene_loading);
    }

    /// <summary>Name of the active scene, or empty when the game has none yet.</summary>
    public static string getSceneName() =>
        EngineObject.IsAlive(TransferData.Instance) ? TransferData.Instance!.Runtime.Scenes.ActiveScene.name : "";

    public static bool hasSceneCargoLoad() => false;
}
