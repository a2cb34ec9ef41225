namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Physics;

/// <summary>Raises <see cref="SendTriggerEnterEvent"/> when a collider with the tag <see cref="TagTriggerred"/> enters.</summary>
public sealed class Trigger_sender : Behaviour, ITriggerHandler2D
{
    public EventHook SendTriggerEnterEvent = new();
    public string TagTriggerred = "Train";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag(TagTriggerred)) SendTriggerEnterEvent.Invoke();
    }
}
