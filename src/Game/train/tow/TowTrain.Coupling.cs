namespace Railhaul.Game.Train.Tow;

using System.Numerics;
using Railhaul.Engine.Physics;

/// <summary>
/// The tow has backed up to the train: a stiff spring joins the two couplers and the player drives the tow.
/// A coupling made across a gap starts at that length and is drawn in, rather than snapping the train forward.
/// </summary>
public sealed partial class TowTrain
{
    /// <summary>Rest length of the coupling (the joint keeps its own minimum).</summary>
    public const float CouplingDistance = 0.001f;
    /// <summary>Stiff enough that the train follows the tow without swaying on the couplers.</summary>
    public const float CouplingFrequency = 25f;
    /// <summary>The tow moving faster than this (m/s) has been set off by the player, who needs the coupled notice no longer.</summary>
    public const float MovedOffSpeed = 1f;

    void Couple(Train_controller train, Train_controller tow)
    {
        // The tow's drive and the approach watch may both find it arrived.
        if (isCoupled) return;
        approaching = false;
        var gap = Vector2.Distance(train.Connector_right!.position, tow.Connector_left!.position);
        Cab?.showPanels();
        sound?.Follow(tow);
        spring = train.Train_rb!.gameObject.AddComponent(new SpringJoint2D
        {
            autoConfigureDistance = false,
            autoConfigureConnectedAnchor = false,
            connectedBody = tow.Train_rb,
            distance = StartLength(gap),
            frequency = CouplingFrequency,
            anchor = train.Connector_right!.localPosition,
            connectedAnchor = tow.Connector_left!.localPosition,
        });
        LetGo();
        tow.autoPilot = false;
        train.RightCam(tow.Train_rb, true);
        train.AutoNeutral();
        train.sand.setPressure(0, false);
        train.water.setPressure(0, false);
        if (TutorialSlideId != 0) tutorialController?.ShowSlide(TutorialSlideId);
        Connectiong_panel?.SetActive(false);
        Coupled_panel?.SetActive(true);
    }

    /// <summary>The coupled notice goes once the tow moves off, or the coupling is gone.</summary>
    void WatchCoupledNotice()
    {
        if (Coupled_panel is not { activeSelfFlag: true } panel) return;
        var speed = TowTrainController is { IsDestroyed: false, Train_rb: { IsDestroyed: false } body } ? body.velocity.Length() : 0f;
        if (!isCoupled || speed > MovedOffSpeed) panel.SetActive(false);
    }
}
