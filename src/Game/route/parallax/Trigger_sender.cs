using Railhaul.Engine;
using Railhaul.Engine.Physics;

namespace Railhaul.Game;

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
