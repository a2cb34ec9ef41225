namespace Railhaul.Game.Train.Tow;

using System.Numerics;
using Railhaul.Engine.Core;

/// <summary>Uncoupling: the tow drives off and is destroyed, and the player has the own train again.</summary>
public sealed partial class TowTrain
{
    /// <summary>The leaving tow's motor speed and force: it clears the scene quickly and never drags the train along.</summary>
    public const float LeavingMotorSpeed = 2000f;
    public const float LeavingForce = 10f;

    /// <summary>The player's request: both stop, the tow by its brakes, and the train is let go coasting.</summary>
    public void endTowing()
    {
        if (PlayerTrain is not { } train) return;
        train.AutoNeutral();
        if (EngineObject.IsAlive(TowTrainController))
        {
            TowTrainController!.AutoBreak(1, true);
            TowTrainController.autoPilot = true;
        }
        train.StopToCallBack(() => DisconectAndAway(true));
    }

    /// <summary>
    /// Uncouples and sends the tow away; the cab, sound and camera return to the player's train, which is
    /// braked unless <paramref name="neutral"/> and handed back once it is nearly still. Without a coupling it does nothing.
    /// </summary>
    public void DisconectAndAway(bool neutral)
    {
        if (spring is not { IsDestroyed: false } joint) return;
        joint.enabled = false;
        Runtime.Destroy(joint);
        spring = null;
        Coupled_panel?.SetActive(false);

        var tow = EngineObject.IsAlive(TowTrainController) ? TowTrainController : null;
        if (Manager(null) is { } manager && manager.TowTrain == tow) manager.TowTrain = null;
        if (tow is not null) SendAway(tow);

        if (PlayerTrain is not { } train) return;
        if (Cab is { } cab)
        {
            cab.Init(train);
            cab.showPanels();
        }
        sound?.Follow(train);
        train.RightCam(null, true);
        train.addVelocity = Vector3.Zero;
        if (!neutral) train.AutoBreak(1, true);
        train.StopToCallBack(() => train.autoPilot = false);
    }

    void SendAway(Train_controller tow)
    {
        tow.autoPilot = true;
        tow.engine.MaxSpeed = LeavingMotorSpeed;
        tow.engine.AccelerateForce = LeavingForce;
        tow.setTargetSpeed(1);
        tow.goAway(() => Runtime.Destroy(tow.gameObject));
    }
}
