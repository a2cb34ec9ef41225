namespace Railhaul.Game.Train.Tow;

using Railhaul.Engine.Core;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;

/// <summary>
/// Offers the tow window when the player's train cannot go on: the engine burst, a tank (water or fuel) run
/// dry, every wheel broken, or the train standing still under full power for <see cref="StallSeconds"/>.
/// Once per stranding: the offer comes again only after the train has been able to go on in between. Never
/// while a tow is on its way or pulling, while the train drives itself, or while the game is paused.
/// </summary>
public sealed class Stranded_watch : Behaviour
{
    /// <summary>Game seconds of standing still under full power before the train counts as stuck.</summary>
    public const float StallSeconds = 5f;
    /// <summary>Below this speed (m/s) the train counts as standing.</summary>
    public const float StandingSpeed = 0.2f;
    /// <summary>The lever at or above this counts as full power.</summary>
    public const float FullPower = 0.9f;

    public TowTrain? tow;

    float stalledFor;
    bool offered;

    public bool hasOffered => offered;

    protected override void Update()
    {
        var rescue = EngineObject.IsAlive(tow) ? tow : TowTrain.Instance;
        if (rescue?.PlayerTrain is not { } train) return;
        if (rescue.isTowComing || rescue.isCoupled)
        {
            // Being rescued answers this stranding: the train reaches a station still broken.
            offered |= IsBroken(train);
            stalledFor = 0;
            return;
        }
        if (train.autoPilot || Pause_holds.Of(Runtime).IsHeld || rescue.isWindowShown) return;

        stalledFor = IsStalling(train, rescue) ? stalledFor + Runtime.Clock.DeltaTime : 0f;
        var stranded = IsBroken(train) || stalledFor >= StallSeconds;
        if (!stranded)
        {
            offered = false;
            return;
        }
        if (offered) return;
        offered = true;
        rescue.OpenWindow();
    }

    /// <summary>What the part records say the train cannot go on without.</summary>
    public static bool IsBroken(Train_controller train) =>
        train.engine.heals <= 0
        || (train.water.volume > 0 && train.water.currentWater <= 0)
        || train.fuel.currentFuel <= 0
        || (train.wheels.wheels.Count > 0 && train.wheels.wheels.All(w => w.isBroken));

    /// <summary>Full power on, the reverser in a gear, and the train not moving.</summary>
    static bool IsStalling(Train_controller train, TowTrain rescue)
    {
        var cab = EngineObject.IsAlive(rescue.UI_Train_Controller) ? rescue.UI_Train_Controller : UI_train_controller.Instance;
        if (cab is null || cab.Train != train) return false;
        if (cab.lastForceValue < FullPower || cab.lastTransmission == Transmission_toggle.Middle) return false;
        return train.Train_rb is { IsDestroyed: false } body && MathF.Abs(body.velocity.X) < StandingSpeed;
    }
}
