namespace Railhaul.Game.Yard;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;

/// <summary>A cable or hose drawn from one point to another each frame (the crane's hoist, the filling hose).</summary>
public sealed class Crane_cable : Behaviour
{
    public Transform? from, to;
    public LineRenderer? line;

    protected override void LateUpdate()
    {
        if (line is null || from is null || to is null) return;
        line.useWorldSpace = true;
        line.points = [from.drawnPosition, to.drawnPosition];
    }
}
