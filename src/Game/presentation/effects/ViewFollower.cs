namespace Railhaul.Game.Presentation.Effects;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;

/// <summary>Keeps its object at the centre of the main camera's view, for effects that fill the screen.</summary>
public sealed class ViewFollower : Behaviour
{
    public override int ExecutionOrder => UpdateOrder.ViewFollowers;

    protected override void LateUpdate()
    {
        if (Camera.FindMain(Runtime) is not { } view) return;
        var at = view.transform.position;
        transform.position = new(at.X, at.Y);
    }
}
