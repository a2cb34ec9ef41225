namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train;

/// <summary>What the scenery triggers read from a collider that enters them.</summary>
public static class TrainEntry
{
    /// <summary>The collider's body object (or its own object) when it carries the tag; null otherwise.</summary>
    public static GameObject? Tagged(Collider2D other, string tag)
    {
        var go = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (go.CompareTag(tag)) return go;
        return other.gameObject.CompareTag(tag) ? other.gameObject : null;
    }

    /// <summary>Forward is +x: a body standing still counts as moving forward.</summary>
    public static bool MovesForward(GameObject body) => (body.GetComponent<Rigidbody2D>()?.velocity.X ?? 0f) >= 0f;

    public static Train_controller? TrainOf(GameObject body) =>
        body.GetComponent<Train_controller>() ?? body.GetComponentInParent<Train_controller>() ?? Train_controller.Instance;
}
