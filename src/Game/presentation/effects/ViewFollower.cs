namespace Railhaul.Game.Presentation.Effects;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;

/// <summary>Keeps its object at the centre of the main camera's view, for effects that fill the screen.</summary>
public sealed class ViewFollower : Behaviour
{
    public override int ExecutionOrder => UpdateOrder.ViewFollowers;

    Camera? view;

    protected override void LateUpdate()
    {
        // Looked up again only when it goes: finding it walks the whole scene.
        if (view is null || !view.isActiveAndEnabled) view = Camera.FindMain(Runtime);
        if (view is null) return;
        var at = view.transform.position;
        transform.position = new(at.X, at.Y);
    }
}
