/*
 * Turns one region's look into a tree of game objects. Build fetches the SceneryLook and hands it,
 * with the shared textures, to one method per kind of layer, and they hang their objects under a
 * single root. Clouds, land layers and blocks are made through prefabs and keep a reference to the
 * prefab that built them; Layer uses BlockSource inside its own prefab, so building a layer also
 * builds its two blocks. Drawing order comes from the order constants, while each LayerSpec sets
 * speed, fade and scale.
 */
namespace Railhaul.Game.Presentation.Art.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Parallax;

/// <summary>
/// Builds the scenery of one region: the sky, drifting clouds, a far backdrop (hills, spoil heaps, a city,
/// peaks...), a band of nearer hills with small trees, and two tree layers, back to front. Heights are
/// measured from the rail's usual place on the screen.
/// </summary>
public static class ParallaxSceneryBuilder
{
    /// <summary>How far below the camera's centre the rail usually runs.</summary>
    public const float RailBelowCamera = 2.2f;

    /// <summary>
    /// Lower orders lie further back. Trees use their layer's order minus one, so each land layer
    /// needs a free number below it: hills at -86 put their trees at -87, still in front of the
    /// backdrop at -89.
    /// </summary>
    const int SkyOrder = -100;
    const int CloudOrder = -91;
    const int BackdropOrder = -89;
    const int HillsOrder = -86;
    const int FarTreesOrder = -70;
    const int NearTreesOrder = -60;
    /// <summary>How far a tree's foot goes into its ground, so a slope shows no gap under it.</summary>
    const float TreeSink = 0.15f;

    /// <summary>One layer of blocks: its speed, height, haze and what stands on it.</summary>
    sealed record LayerSpec(string Name, string Tag, float Speed, float Top, float Distance, TreeKind[] Kinds, int Slots,
        float TreeScale, float Density, int Order, int BandWidth, int BandHeight, float Roll);

    /// <summary>
    /// A region with no look of its own gets Forest's colours and trees, while type and the root's
    /// name keep the requested region. The generator field of the result is left for the caller to
    /// set.
    /// </summary>
    public static Prlx_layer_gen Build(Scene scene, SceneryTextures textures, Region_type region)
    {
        var look = SceneryLook.Of(region);
        var root = scene.Create("Parallax " + region);
        var generator = root.AddComponent(new Prlx_layer_gen
        {
            type = region,
            CountLayers = 2,
            DeltaYCamera = RailBelowCamera,
            SpeedScaleY = 0.15f,
            // About a station building's width either side of it.
            CutoffTreeDistance = 80f,
        });
        // The second colour is the same haze at 40% of its alpha, so Forest's 0.15 becomes 0.06.
        // Only the far trees get this material.
        var fog = new Scenery_material(look.Fog, look.Fog.WithAlpha(look.Fog.a * 0.4f)) { name = region + " fog" };

        Sky(root, textures, look);
        Clouds(root, textures, look);
        Backdrop(root, textures, look);
        // From hills to near trees the speed value, height and fade all fall while the tree scale
        // grows; change them together, or a layer no longer looks as far away as its order says.
        // Hills also fill fewer slots: a density of 80 becomes 64.
        var hills = new LayerSpec("Hills", Prlx_layer_gen.BackgroundLayerTag, 0.82f, 2.6f, 0.5f, look.FarTrees, 9, 0.34f,
            look.Density * 0.8f, HillsOrder, 256, 64, 4f);
        var far = new LayerSpec("Trees far", Prlx_layer_gen.TreesLayerTag, 0.62f, 1.3f, 0.3f, look.FarTrees, 6, 0.6f,
            look.Density, FarTreesOrder, 128, 96, 3f);
        var near = new LayerSpec("Trees near", Prlx_layer_gen.TreesLayerTag, 0.4f, 0.5f, 0.08f, look.NearTrees, 4, 0.9f,
            look.Density, NearTreesOrder, 128, 96, 2f);
        Layer(root, textures, look, hills, null);
        Layer(root, textures, look, far, fog);
        Layer(root, textures, look, near, null);
        return generator;
    }

    static void Sky(GameObject root, SceneryTextures textures, SceneryLook look)
    {
        var sky = root.CreateChild("Sky").AddComponent<SkyBackdrop>();
        // The gradient's second colour is the one Far fades towards, so distant land blends into
        // the sky.
        sky.gradient = textures.Gradient(look.Region + " sky", look.SkyTop, look.Horizon);
        sky.sortingOrder = SkyOrder;
    }

    static void Clouds(GameObject root, SceneryTextures textures, SceneryLook look)
    {
        var go = root.CreateChild("Clouds");
        var clouds = go.AddComponent(new Random_parallax
        {
            Count = look.Clouds,
            DepthMin = 2f,
            DepthMax = 10f,
            ScaleMin = 0.5f,
            ScaleMax = 1.4f,
            DistanceMin = 4f,
            DistanceMax = 30f,
            sortingOrder = CloudOrder,
            heightRange = look.FlatClouds ? new Vector2(-1f, 3f) : new Vector2(2.5f, 7.5f),
        });
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its passes, so a lambda capturing i would read 3
            // on any run after the loop. The copy ties each prefab to its own seed and picture
            // width: 128, 160 or 192 pixels.
            var seed = i;
            Prefab? source = null;
            source = new Prefab($"{look.Region} cloud {seed}", scene =>
            {
                var item = scene.Create($"Cloud {seed}");
                var picture = item.AddComponent(new SpriteRenderer
                {
                    sprite = textures.Get($"{look.Region} cloud {seed}", 128 + seed * 32, 56, new Vector2(0.5f, 0.5f), 12f,
                        p => SilhouetteArt.Cloud(p, look.Cloud.WithAlpha(1f), look.FlatClouds)),
                    sortingOrder = CloudOrder,
                    // Painted opaque so the puffs do not show through each other; the see-through is the tint's.
                    color = Color.white.WithAlpha(look.Cloud.a),
                });
                item.AddComponent(new random_parallax_item { picture = picture, source = source });
                return item;
            });
            source.Instantiate(root.scene)!.transform.SetParent(go.transform, false);
        }
    }

    static void Backdrop(GameObject root, SceneryTextures textures, SceneryLook look)
    {
        var go = root.CreateChild("Backdrop");
        var terrain = look.Terrain;
        var baseColour = look.Skyline switch
        {
            SkylineKind.Peaks or SkylineKind.SpoilHeaps => terrain.Rock,
            SkylineKind.City => terrain.SceneryMain,
            SkylineKind.SnowHills => terrain.Rock,
            _ => terrain.SceneryMain,
        };
        // The main shape fades more than the accent, which keeps more of its own colour against
        // the haze.
        var main = look.Far(baseColour, 0.55f);
        var accent = look.Far(look.SkylineAccent, 0.35f);
        var sprite = textures.Get($"{look.Region} backdrop", 256, 96, new Vector2(0.5f, 0f), SceneryScale.BackdropPixelsPerUnit,
            p => SilhouetteArt.Backdrop(p, look.Skyline, main, accent));
        go.AddComponent(new Parallax { paralaxSpeed = 0.93f, VerticalRatio = 0f, backgroundSize = sprite.size.X });
        for (var i = 0; i < 5; i++)
        {
            var tile = go.CreateChild("Tile " + i);
            tile.transform.localPosition = new Vector2(0f, 0.2f);
            tile.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = BackdropOrder });
        }
    }

    /// <summary>
    /// Builds the layer through a prefab and puts one copy under the root. The background tag
    /// selects Parallax_bg, any other tag Parallax_chanks. A null fog is passed on to the blocks as
    /// it is.
    /// </summary>
    static void Layer(GameObject root, SceneryTextures textures, SceneryLook look, LayerSpec plan, Scenery_material? fog)
    {
        // Declared before the assignment because the lambda captures the variable itself; when
        // Instantiate runs below, it already holds the finished prefab.
        Prefab? layerSource = null;
        layerSource = new Prefab($"{look.Region} {plan.Name}", scene =>
        {
            var layer = scene.Create(plan.Name);
            layer.tag = plan.Tag;
            Parallax_chanks chanks = plan.Tag == Prlx_layer_gen.BackgroundLayerTag ? layer.AddComponent<Parallax_bg>() : layer.AddComponent<Parallax_chanks>();
            chanks.paralaxSpeed = plan.Speed;
            chanks.VerticalRatio = 0.3f;
            chanks.countBlocks = 6;
            chanks.max_depth_tree = 1f;
            layer.AddComponent(new Parallax_source { source = layerSource });
            for (var b = 0; b < 2; b++) BlockSource(textures, look, plan, fog, b).Instantiate(scene)!.transform.SetParent(layer.transform, false);
            return layer;
        });
        layerSource.Instantiate(root.scene)!.transform.SetParent(root.transform, false);
    }

    /// <summary>
    /// Makes the prefab for one stretch of land with its trees. The band's pivot is its top centre,
    /// so the block's origin lies at the ground's top and anything below the surface has a negative
    /// y.
    /// </summary>
    static Prefab BlockSource(SceneryTextures textures, SceneryLook look, LayerSpec plan, Scenery_material? fog, int variant)
    {
        Prefab? source = null;
        source = new Prefab($"{look.Region} {plan.Name} block {variant}", scene =>
        {
            var block = scene.Create($"Block {variant}");
            block.transform.localPosition = new Vector2(0f, plan.Top);
            var terrain = look.Terrain;
            var top = look.Far(terrain.Grass, plan.Distance);
            var bottom = look.Far(Color.Lerp(terrain.Grass, terrain.Earth, 0.6f), plan.Distance);
            // Variant is 0 or 1, so steps of 3 keep the regions' seeds apart: region value 2 gives
            // 6 and 7. The painting and groundAt must share this seed and the roll, or trees would
            // leave the painted slope.
            var seed = variant + (int)look.Region * 3;
            var band = textures.Get($"{look.Region} {plan.Name} band {variant}", plan.BandWidth, plan.BandHeight, new Vector2(0.5f, 1f),
                SceneryScale.LandPixelsPerUnit, p => SilhouetteArt.Band(p, top, bottom, plan.Roll, seed));
            var ground = block.CreateChild("Ground").AddComponent(new SpriteRenderer { sprite = band, sortingOrder = plan.Order });
            var trees = new List<SpriteRenderer>();
            var width = band.size.X;
            // Trees stand in the middle of equal slots: four slots put them at -3/8, -1/8, 1/8 and
            // 3/8 of the width.
            var spacing = width / plan.Slots;
            for (var i = 0; i < plan.Slots; i++)
            {
                // Variant 1 starts two kinds further on so that the blocks differ: Forest's far
                // trees begin Fir, Round, Fir, Pine in variant 0 and Fir, Pine, Fir, Round in
                // variant 1. An empty Kinds would divide by zero.
                var kind = plan.Kinds[(i + variant * 2) % plan.Kinds.Length];
                var palette = kind is TreeKind.House or TreeKind.Rock or TreeKind.Headframe ? look.StonePalette(plan.Distance) : look.Palette(plan.Distance);
                var tree = block.CreateChild("Tree " + i);
                // Just below the ground's top, which the block follows wherever the tree is laid.
                tree.transform.localPosition = new Vector2(-width / 2f + (i + 0.5f) * spacing, -TreeSink);
                tree.transform.localScale = new Vector2(plan.TreeScale, plan.TreeScale);
                trees.Add(tree.AddComponent(new SpriteRenderer
                {
                    sprite = textures.Tree(look.Region, kind, palette, plan.Name),
                    sortingOrder = plan.Order - 1,
                }));
            }
            // Jitter scales with the slot width, so tighter slots shift trees less. groundAt turns
            // a block x into a pixel column counted from the band's left edge (-width / 2 gives
            // column 0), looks up the depth there and returns it as a negative height in world
            // units.
            block.AddComponent(new Rnd_trees
            {
                trees = trees,
                undeground = ground,
                chance_active = plan.Density,
                chance_invert = 50f,
                chance_move = 40f,
                jitterX = spacing * 0.35f,
                scaleJitter = 0.18f,
                material = fog,
                source = source,
                groundAt = x => -SilhouetteArt.BandDepth((x + width / 2f) * SceneryScale.LandPixelsPerUnit, plan.BandWidth, plan.Roll, seed)
                    / SceneryScale.LandPixelsPerUnit,
            });
            return block;
        });
        return source;
    }
}
