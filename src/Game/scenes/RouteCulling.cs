namespace Railhaul.Game.Scenes;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Route.Generator;

/// <summary>
/// Draws only the route blocks near the camera: a long route has hundreds of blocks and most are far off
/// screen. Colliders stay on, so wagons far behind the camera still run on rails.
/// </summary>
public sealed class RouteCulling : Behaviour
{
    /// <summary>How far from the camera, in metres either side, a block's origin may be and still be drawn.</summary>
    public float reach = 60f;
    public Random_location_generator? generator;
    public Camera? view;

    readonly List<(Transform block, Renderer[] renderers)> blocks = [];
    int seenChildren = -1;

    public int DrawnBlocks { get; private set; }
    public int Blocks => blocks.Count;

    public override int ExecutionOrder => UpdateOrder.Culling;

    protected override void LateUpdate()
    {
        if (generator?.Location_object is not { IsDestroyed: false } root || view is null || view.IsDestroyed) return;
        if (root.transform.Children.Count != seenChildren) Collect(root.transform);
        var x = view.transform.position.X;
        var drawn = 0;
        foreach (var (block, renderers) in blocks)
        {
            var near = !block.IsDestroyed && MathF.Abs(block.position.X - x) <= reach;
            if (near) drawn++;
            foreach (var r in renderers) r.enabled = near;
        }
        DrawnBlocks = drawn;
    }

    // Renderers switched off by their own block stay off.
    void Collect(Transform root)
    {
        foreach (var (_, renderers) in blocks)
            foreach (var r in renderers) r.enabled = true;
        blocks.Clear();
        foreach (var child in root.Children)
            blocks.Add((child, [.. child.gameObject.GetComponentsInChildren<Renderer>(true).Where(r => r.enabled)]));
        seenChildren = root.Children.Count;
    }
}
