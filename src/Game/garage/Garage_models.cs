namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Train;

/// <summary>
/// The garage's locomotives as standing models in a world scene: built from their templates, with the
/// controller off and every body out of the simulation, so nothing drives, falls or rolls.
/// </summary>
public static class Garage_models
{
    /// <summary>A model factory for <see cref="Select_locomotive.modelFactory"/>: models spaced by their slot from <paramref name="origin"/>.</summary>
    public static Func<GameObject, Garage_slot, GameObject> Factory(Scene scene, Data_manager data, Vector2 origin, Vector2 spacing) =>
        (row, slot) => Make(scene, data, slot, origin + spacing * slot.place) ?? row.CreateChild("No model " + slot.id);

    /// <summary>The standing model, or null when the locomotive has no template.</summary>
    public static GameObject? Make(Scene scene, Data_manager data, Garage_slot slot, Vector2 position)
    {
        if (data.GetTrain(slot.id)?.prefab?.Instantiate(scene) is not { } model) return null;
        var controller = model.GetComponentInChildren<Train_controller>(includeInactive: true);
        var offset = controller?.offsetMenuSpawn ?? Vector3.Zero;
        model.transform.position = position + new Vector2(offset.X, offset.Y);
        Freeze(model, controller);
        return model;
    }

    static void Freeze(GameObject model, Train_controller? controller)
    {
        if (controller is not null)
        {
            controller.enabled = false;
            if (controller.smokeController is Component { gameObject: var smoke } && smoke != model) smoke.SetActive(false);
        }
        foreach (var body in model.GetComponentsInChildren<Rigidbody2D>(includeInactive: true)) body.simulated = false;
    }

}
