namespace Railhaul.Game.Train.Tow;

using Railhaul.Engine.Physics;

/// <summary>
/// Holding the stranded train where it stopped until the tow has coupled: the brakes alone let a train slide
/// down a steep grade, and a train that slides away is never reached.
/// </summary>
public sealed partial class TowTrain
{
    /// <summary>Soft enough that a train still sliding is stopped, not struck; stiff enough that it sags a few centimetres at most.</summary>
    public const float HoldFrequency = 1f;

    FixedJoint2D? hold;

    /// <summary>The joint holding the train in place while it waits for the tow.</summary>
    public FixedJoint2D? Hold => hold is { IsDestroyed: false } ? hold : null;

    void HoldInPlace(Train_controller train)
    {
        LetGo();
        if (train.Train_rb is not { IsDestroyed: false } body) return;
        hold = body.gameObject.AddComponent(new FixedJoint2D { frequency = HoldFrequency, dampingRatio = 1f });
    }

    void LetGo()
    {
        if (hold is { IsDestroyed: false } joint)
        {
            joint.enabled = false;
            Runtime.Destroy(joint);
        }
        hold = null;
    }
}
