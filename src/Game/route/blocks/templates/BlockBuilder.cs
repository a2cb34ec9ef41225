namespace Railhaul.Game.Route.Blocks.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Train.Templates;

/// <summary>Builds a block template into a scene: the block part with its numbers, the rail's edge collider on the ground layer, and the picture in the region's look.</summary>
public static class BlockBuilder
{
    const float SceneryGap = 7f;
    const float WaterDepth = 5f;

    public static GameObject Build(Scene scene, BlockTemplate template)
    {
        var root = scene.Create(template.Name);
        var art = RouteArt.Of(scene);
        var region = template.Region;
        var line = template.Line;
        var road = Road(root, line);
        var chunk = AddChunk(root, template, road);
        BlockLayout.Fill(chunk, template);

        switch (template.Kind)
        {
            case BlockKind.Level:
            case BlockKind.Slope:
                art?.Ground(root, region, line, tunnelFloor: false);
                art?.Scenery(root, region, line, SceneryGap, template.Name.Length);
                if (template.Kind == BlockKind.Slope && chunk.ascentAngle >= 6f) SteepClimb(root, line);
                break;
            case BlockKind.Bridge:
                BridgeParts(root, art, template, (Bridge)chunk);
                break;
            case BlockKind.Tunnel:
                TunnelParts(root, art, template, (Tonnel)chunk);
                break;
        }
        return root;
    }

    static Chunk_sprite AddChunk(GameObject root, BlockTemplate template, EdgeCollider2D road) => template.Kind switch
    {
        BlockKind.Bridge => root.AddComponent(new Bridge { Type_block = template.Part, variation = template.Variation }),
        BlockKind.Tunnel => root.AddComponent(new Tonnel { Type_block = template.Part, variation = template.Variation }),
        _ => root.AddComponent(new Chunk_shape { RoadCollider = road }),
    };

    static EdgeCollider2D Road(GameObject root, Vector2[] line)
    {
        var ground = root.CreateChild("Road");
        ground.layer = PhysicsLayers.Of(root.scene.Runtime).NameToLayer(RailPhysics.GroundLayer);
        // Wheels roll along the rail and are held to it by their springs: no step can carry one through it.
        var edge = ground.AddComponent(new EdgeCollider2D { points = line, continuousCollision = false });
        edge.sharedMaterial = new PhysicsMaterial2D("Rail", RailPhysics.RailFriction);
        return edge;
    }

    /// <summary>A steep climb heats the engine harder; the zone at the top puts the normal values back.</summary>
    static void SteepClimb(GameObject root, Vector2[] line)
    {
        Zone(root, "Slow zone", line[0], 1.3f);
        Zone(root, "Normal zone", line[^1], 1f);
    }

    static void Zone(GameObject root, string name, Vector2 at, float heating)
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = at + new Vector2(0f, 1.5f);
        go.AddComponent(new BoxCollider2D { size = new Vector2(0.5f, 4f), isTrigger = true });
        // The vehicles' own drag: a zone's default of 1 would brake the train hard.
        go.AddComponent(new SlowZone { k_Temperature = heating, k_TemperatureLeft = heating, lineDrag = RailPhysics.BodyDrag, lineDragLeft = RailPhysics.BodyDrag });
    }

    static void BridgeParts(GameObject root, IRouteArt? art, BlockTemplate template, Bridge bridge)
    {
        var region = template.Region;
        var x0 = template.Line[0].X;
        var x1 = template.Line[^1].X;
        var (spanFrom, spanTo) = template.Part switch
        {
            Block_part.Start => (0f, x1),
            Block_part.End => (x0, 0f),
            _ => (x0, x1),
        };
        if (template.Part == Block_part.Start) art?.Ground(root, region, [new(x0, 0f), new(0f, 0f)], tunnelFloor: false);
        if (template.Part == Block_part.End) art?.Ground(root, region, [new(0f, 0f), new(x1, 0f)], tunnelFloor: false);
        art?.BridgeSpan(root, region, spanFrom, spanTo, WaterDepth);
        if (template.Part == Block_part.Start) art?.Abutment(root, region, 0f, 1f);
        if (template.Part == Block_part.End) art?.Abutment(root, region, 0f, -1f);
        bridge.reverb = Area(root, "Reverb", new Vector2((spanFrom + spanTo) / 2f, 2f), new Vector2(spanTo - spanFrom, 6f));
    }

    static void TunnelParts(GameObject root, IRouteArt? art, BlockTemplate template, Tonnel tunnel)
    {
        var region = template.Region;
        var line = template.Line;
        var x0 = line[0].X;
        var x1 = line[^1].X;
        // No grass under the rock: the floor inside is bare from the portal on.
        switch (template.Part)
        {
            case Block_part.Start:
                art?.Ground(root, region, [.. line.Where(p => p.X <= 0f)], tunnelFloor: false);
                art?.Ground(root, region, [.. line.Where(p => p.X >= 0f)], tunnelFloor: true);
                break;
            case Block_part.End:
                art?.Ground(root, region, [.. line.Where(p => p.X <= 0f)], tunnelFloor: true);
                art?.Ground(root, region, [.. line.Where(p => p.X >= 0f)], tunnelFloor: false);
                break;
            default:
                art?.Ground(root, region, line, tunnelFloor: true);
                break;
        }
        // The portals stand in the middle of their blocks, so the hill's slope stays on its own block.
        art?.TunnelPortal(root, region, template.Part);
        tunnel.reverb = Area(root, "Reverb", new Vector2((x0 + x1) / 2f, 3f), new Vector2(x1 - x0, 6f));
        if (template.HasSwitcher)
            tunnel.trigger_Switcher = Area(root, "Region switcher", new Vector2(0f, 3f), new Vector2(1f, 6f)).AddComponent<Parallax_trigger_switcher>();
        if (template.Part == Block_part.Start) Mouth(root, x0 + (x1 - x0) * 0.5f, 1f);
        if (template.Part == Block_part.End) Mouth(root, x1 - (x1 - x0) * 0.5f, -1f);
    }

    /// <summary>
    /// A tunnel mouth with the tunnel towards <paramref name="inside"/>: smoke off and headlight on going in,
    /// back on coming out (either way), and each vehicle shaded while its middle is past it.
    /// </summary>
    static void Mouth(GameObject root, float x, float inside)
    {
        var mouth = Area(root, "Tunnel mouth", new Vector2(x, 3f), new Vector2(1f, 6f));
        var entering = inside > 0f;
        mouth.AddComponent(new SmokeTrigger { activeSmoke = !entering, activeLight = entering });
        mouth.AddComponent(new TunnelShadeTrigger { insideTowards = inside });
    }

    static GameObject Area(GameObject root, string name, Vector2 centre, Vector2 size)
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = centre;
        go.AddComponent(new BoxCollider2D { size = size, isTrigger = true });
        return go;
    }
}
