namespace Railhaul.Game.Tutorial;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>
/// The route generator places its tutorial markers once the train exists, after the scene started; this
/// looks for them in real time and gives each a trigger for its slide, armed when that slide's turn has come.
/// </summary>
public sealed class Marker_triggers : Behaviour
{
    public const float Every = 0.25f;

    public TutorialController? controller;
    /// <summary>The slide each kind of marker opens, with the friction factor its trigger sets.</summary>
    public readonly Dictionary<TutorialMarker, (int Slide, float Friction)> slides = [];

    protected override void Start()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0) StartSequence(Watch());
    }

    IEnumerator Watch()
    {
        while (Dress() == 0) yield return Wait.RealSeconds(Every);
    }

    /// <summary>Gives every marker without one its trigger; returns how many markers there are.</summary>
    public int Dress()
    {
        var count = 0;
        foreach (var (marker, (slide, friction)) in slides)
        {
            var name = Slide_events.MarkerObjectName(marker);
            foreach (var go in gameObject.scene.AllObjects.Where(g => g.name == name && !g.IsDestroyed).ToArray())
            {
                count++;
                if (go.GetComponent<TutorialTrigger>() is not null) continue;
                var trigger = go.AddComponent<TutorialTrigger>();
                trigger.Slide_id = slide;
                trigger.frictionTrain = friction;
                controller?.Arm(trigger);
            }
        }
        return count;
    }
}
