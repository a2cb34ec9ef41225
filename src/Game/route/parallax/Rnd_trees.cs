namespace Railhaul.Game.Route.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>
/// One block of a tree layer: a strip of ground with tree slots whose order, depth, mirroring and
/// visibility are drawn again every time the block is laid.
/// </summary>
public sealed class Rnd_trees : Railhaul.Engine.Core.Component
{
    /// <summary>Percent chance a tree is shown.</summary>
    public float chance_active = 100f;
    /// <summary>Percent taken off <see cref="chance_active"/>; 100 near stations.</summary>
    public float minusChance;
    public float chance_invert = 50f;
    public float chance_move = 30f;
    public List<SpriteRenderer> trees = [];
    /// <summary>Width used when the block has no ground sprite of its own.</summary>
    public float width_block = 100f;
    public SpriteRenderer? undeground;
    /// <summary>The fog source of the layer's scenery; may be empty.</summary>
    public Scenery_material? material;
    /// <summary>Largest sideways shift and relative size change of a tree on each laying (0: trees keep their slots).</summary>
    public float jitterX;
    public float scaleJitter;
    /// <summary>
    /// Height of the ground's top at a local x, when the ground is not flat: trees are planted on it
    /// wherever a laying moves them, their slot's height then counting from it.
    /// </summary>
    public Func<float, float>? groundAt;
    /// <summary>Builds a fresh copy of this block; the layer lays copies when it needs more blocks.</summary>
    public Prefab? source;

    Vector2[]? slots;
    Vector2[]? scales;

    /// <summary>Width of the ground sprite in world units, or <see cref="width_block"/> without one.</summary>
    public float SpriteWidth => undeground?.sprite is { } s ? s.size.X * MathF.Abs(undeground.transform.localScale.X * transform.localScale.X) : width_block;

    /// <summary>Shuffles, mirrors, sinks and shows the trees by the block's chances.</summary>
    public void Places_trees(IRandomSource random, float maxDepth)
    {
        if (undeground?.sprite is not null) width_block = SpriteWidth;
        RememberSlots();
        var n = trees.Count;
        for (var i = 0; i < n; i++)
            if (chance_move > random.Range(0, 100))
            {
                var j = random.Range(0, n);
                (slots![i], slots[j]) = (slots[j], slots[i]);
            }
        for (var i = 0; i < n; i++)
        {
            var tree = trees[i];
            var t = tree.transform;
            t.z = random.Range(0f, MathF.Max(0f, maxDepth));
            tree.flipX = chance_invert > random.Range(0, 100);
            tree.enabled = chance_active - minusChance > random.Range(0, 100);
            var shift = jitterX > 0 ? random.Range(-jitterX, jitterX) : 0f;
            var grow = scaleJitter > 0 ? 1f + random.Range(-scaleJitter, scaleJitter) : 1f;
            var x = slots![i].X + shift;
            t.localPosition = new Vector2(x, groundAt is { } ground ? ground(x) + slots[i].Y : slots[i].Y);
            t.localScale = scales![i] * grow;
        }
    }

    /// <summary>The number of trees shown now.</summary>
    public int ShownTrees
    {
        get
        {
            var shown = 0;
            foreach (var tree in trees) if (tree.enabled) shown++;
            return shown;
        }
    }

    void RememberSlots()
    {
        if (slots is not null && slots.Length == trees.Count) return;
        slots = [.. trees.Select(t => t.transform.localPosition)];
        scales = [.. trees.Select(t => t.transform.localScale)];
    }
}
