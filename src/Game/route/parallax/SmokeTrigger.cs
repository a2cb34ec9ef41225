namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train.Templates;

/// <summary>
/// A tunnel mouth: a locomotive passing forward gets its smoke set to <see cref="activeSmoke"/> and its
/// headlight to <see cref="activeLight"/>, passing backward the opposite; so a pair at a tunnel's ends turns
/// the smoke off and the light on inside, and back when the train leaves either way.
/// </summary>
public sealed class SmokeTrigger : Behaviour, ITriggerHandler2D
{
    public bool activeSmoke;
    public bool activeLight = true;
    public string activationTag = RailPhysics.LocomotiveBodyTag;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (TrainEntry.Tagged(other, activationTag) is not { } body) return;
        Pass(body, TrainEntry.MovesForward(body));
    }

    /// <summary>Sets the smoke and the headlight of the locomotive <paramref name="body"/> for a pass in that direction.</summary>
    public void Pass(GameObject body, bool forward)
    {
        var smoke = forward ? activeSmoke : !activeSmoke;
        var light = forward ? activeLight : !activeLight;
        var train = TrainEntry.TrainOf(body);
        var switcher = train?.smokeController as ISmokeSwitch ?? body.GetComponentInChildren<ISmokeSwitch>(true);
        switcher?.SetSmokeActive(smoke);
        body.GetComponentInChildren<IHeadlight>(true)?.SetOn(light);
    }
}
