/*
 * Builds the smallest layer the parallax tests can lay out: a Parallax_chanks parent with
 * identical Rnd_trees blocks under it, each instantiated from its own prefab. Callers adjust the
 * layer's fields and then call init themselves, since nothing here starts it.
 */
namespace Railhaul.Game.Tests.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Parallax;

/// <summary>A tree layer of plain blocks (no sprites) with always-shown trees, and a camera to drive it.</summary>
static class LayerRig
{
    /// <summary>
    /// Tests compare a block's ShownTrees with this number to tell a full block from a thinned one.
    /// </summary>
    public const int TreesPerBlock = 3;

    public static Parallax_chanks Layer(Scene scene, float speed, float blockWidth, int blocks = 2)
    {
        var layer = scene.Create("Layer").AddComponent(new Parallax_chanks { paralaxSpeed = speed });
        for (var i = 0; i < blocks; i++) Block(blockWidth).Instantiate(scene)!.transform.SetParent(layer.transform, false);
        return layer;
    }

    static Prefab Block(float width)
    {
        Prefab? source = null;
        // The lambda captures the variable, not its value, so a block instantiated after this
        // assignment carries the prefab that made it in its source field. That is why source is
        // declared as null first.
        source = new Prefab("block", scene =>
        {
            var go = scene.Create("Block");
            var trees = Enumerable.Range(0, TreesPerBlock).Select(i =>
            {
                var tree = go.CreateChild("Tree " + i);
                tree.transform.localPosition = new Vector2(i, 0f);
                return tree.AddComponent<SpriteRenderer>();
            }).ToList();
            go.AddComponent(new Rnd_trees { width_block = width, trees = trees, chance_active = 100f, chance_move = 50f, source = source });
            return go;
        });
        return source;
    }

    /// <summary>
    /// The camera starts at height 0 and stays where it is put; tests move its transform between
    /// frames.
    /// </summary>
    public static Camera Camera(Scene scene, float x)
    {
        var camera = scene.Create("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector2(x, 0f);
        return camera;
    }
}
