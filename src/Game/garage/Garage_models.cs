namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train;

/// <summary>
/// The garage's locomotives as standing models in a world scene: built from their templates, with the
/// controller off and every body out of the simulation, so nothing drives, falls or rolls.
/// </summary>
public static class Garage_models
{
    /// <summary>
    /// A model factory for <see cref="Select_locomotive.modelFactory"/>: models spaced by their slot from
    /// <paramref name="origin"/>; a locomotive without a template gets the plain card.
    /// </summary>
    public static Func<GameObject, Garage_slot, Train_data_sm?, GameObject> Factory(Scene scene, Vector2 origin, Vector2 spacing) =>
        (row, slot, train) => Make(scene, train, origin + spacing * slot.place) ?? Garage_card.Make(row, train, slot, spacing);

    /// <summary>The standing model, or null when the locomotive has no template.</summary>
    public static GameObject? Make(Scene scene, Train_data_sm? train, Vector2 position)
    {
        if (train?.prefab?.Instantiate(scene) is not { } model) return null;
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
