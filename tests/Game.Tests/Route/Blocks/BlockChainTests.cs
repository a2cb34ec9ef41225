/*
 * Checks that track blocks work once they are placed in a scene, first as geometry and then under
 * the physics loop. Chain lays a mixed run of blocks, which one test measures joint by joint and
 * another rolls a free wheel along. The last test places a single steep slope and watches a
 * locomotive's heating on it and beyond it. Each test works in the scene of its own fixture, and
 * both moving tests advance time only by calling GameLoop.Frame with 0.02 s steps.
 */
namespace Railhaul.Game.Tests.Route.Blocks;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;

public class BlockChainTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Lays level track, a 9 degree descent, the bridge parts, the tunnel parts, a 4 degree climb
    /// and level track again, in that order from (-20, 0). Parts go down in the order of the
    /// Block_part values, so that order has to be the one in which they join. Slope matches
    /// NominalAngle exactly and throws if the region has no such template.
    /// </summary>
    BlockChain Chain(Region_type type)
    {
        var chain = new BlockChain(game.Scene, new Vector2(-20f, 0f));
        BlockTemplate Slope(float degrees) => BlockTemplates.For(type)!.chunks.First(t => t.NominalAngle == degrees);
        chain.Add(BlockTemplates.Find(type, BlockKind.Level)!);
        chain.Add(Slope(-9f));
        foreach (var kind in new[] { BlockKind.Bridge, BlockKind.Tunnel })
            foreach (var part in Enum.GetValues<Block_part>())
                chain.Add(BlockTemplates.Find(type, kind, part)!);
        chain.Add(Slope(4f));
        chain.Add(BlockTemplates.Find(type, BlockKind.Level)!);
        return chain;
    }

    [Fact]
    public void joined_blocks_form_one_unbroken_rail()
    {
        var chain = Chain(Region_type.Mountain);
        for (var i = 1; i < chain.Placed.Count; i++)
        {
            // The "is var p" pattern matches even null and serves only to name the points, so the
            // choice rests on end: 0 takes the first rail point, anything else the last. The
            // points are local to the block and need TransformPoint before two blocks can be
            // compared.
            Vector2 End(Chunk_sprite c, int end) => c.transform.TransformPoint(c.GetComponentInChildren<EdgeCollider2D>()!.points is var p && end == 0 ? p[0] : p[^1]);
            Assert.True(Vector2.Distance(End(chain.Placed[i - 1], 1), End(chain.Placed[i], 0)) < 1e-3f, chain.Placed[i].gameObject.name);
        }
    }

    [Fact]
    public void a_wheel_rolls_down_and_across_the_bridge_and_through_the_tunnel_on_the_rail()
    {
        var chain = Chain(Region_type.Forest);
        var wheel = game.Scene.Create("wheel");
        wheel.transform.position = new Vector2(-10f, 0.5f);
        wheel.AddComponent(new CircleCollider2D { radius = 0.5f });
        var body = wheel.AddComponent(new Rigidbody2D { mass = 1f });
        body.velocity = new Vector2(8f, 0f);

        var loop = new GameLoop(game.Runtime);
        var lowest = float.MaxValue;
        var tunnelEnd = chain.Placed.OfType<Tonnel>().Last();
        // The cap of 1500 frames is 30 s of game time, so a stuck wheel ends the loop and fails
        // the position check below instead of hanging the run.
        for (var frame = 0; frame < 1500 && wheel.transform.position.X < tunnelEnd.transform.position.X + 10f; frame++)
        {
            loop.Frame(0.02f);
            // This follows the wheel's centre, which rides its radius of 0.5 above the rail. On
            // the rail it bottoms out near -4.25, so the limit of -4.76 is passed only by a wheel
            // that has dropped through.
            lowest = MathF.Min(lowest, wheel.transform.position.Y);
        }

        Assert.True(wheel.transform.position.X > tunnelEnd.transform.position.X + 10f, $"stopped at {wheel.transform.position}");
        // The lowest rail is the foot of the 9 degree slope, 30 * tan 9 below the start.
        Assert.True(lowest > -4.76f, $"fell to {lowest}");
    }

    /// <summary>
    /// With gravity off the locomotive keeps its height and crosses the hill in a straight line.
    /// The base heating of 2 per second must read 2 * 1.3 = 2.6 on the climb and 2 again beyond it.
    /// </summary>
    [Fact]
    public void a_steep_climb_heats_the_engine_harder_until_its_top()
    {
        var slope = BlockTemplates.For(Region_type.Mountain)!.chunks.First(t => t.NominalAngle == 9f).Instantiate(game.Scene);
        var loco = game.Scene.Create("loco");
        loco.tag = RailPhysics.LocomotiveBodyTag;
        loco.transform.position = new Vector2(-17f, -1.8f);
        loco.AddComponent(new CircleCollider2D { radius = 0.5f });
        var body = loco.AddComponent(new Rigidbody2D { mass = 1f, gravityScale = 0f, drag = 0f });
        body.velocity = new Vector2(10f, 0f);
        var train = loco.AddComponent(new Train_controller { Train_rb = body });
        train.engine.TemperaturePerSec = 2f;
        var loop = new GameLoop(game.Runtime);

        void RunTo(float x)
        {
            // Running out of frames is not reported here; the checks after each call have to catch
            // a locomotive that never arrived.
            for (var frame = 0; frame < 500 && loco.transform.position.X < x; frame++) loop.Frame(0.02f);
        }

        RunTo(-13f);
        Assert.Equal(2f * 1.3f, train.engine.curentTempPerSec, 4);
        Assert.Equal(RailPhysics.BodyDrag, body.drag);

        // Past the top (flying straight through the hill: no gravity, the rail is edges only).
        RunTo(17f);
        Assert.Equal(2f, train.engine.curentTempPerSec, 4);
    }
}
