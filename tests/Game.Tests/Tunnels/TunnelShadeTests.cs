/*
 * Sends a floating vehicle through a real tunnel mouth and checks how its pictures are shaded on
 * the way in and out. Vehicle builds the body with its pictures and TunnelShade, and Drive moves
 * it by stepping the game loop, so physics contacts switch the shade. The fixture and the loop
 * over its runtime are shared by the helpers of one test; xUnit creates a new instance for each
 * case, and Dispose ends the fixture. A second test skips physics and switches a whole train
 * directly.
 */
namespace Railhaul.Game.Tests.Tunnels;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Parallax;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

/// <summary>
/// A real tunnel mouth block and a floating vehicle (a body with a picture, a lamp and a headlight beam)
/// driven through it by physics, so the shade is switched by the mouth's own trigger calls.
/// </summary>
public class TunnelShadeTests : IDisposable
{
    /// <summary>
    /// Drive both advances its time and steps the loop by this amount, so the seconds passed to it
    /// are game seconds.
    /// </summary>
    const float Step = 1f / 50f;
    static readonly Color Paint = new(0.8f, 0.5f, 0.2f);

    readonly GameFixture game = new();
    readonly GameLoop loop;

    public TunnelShadeTests() => loop = new GameLoop(game.Runtime);

    public void Dispose() => game.Dispose();

    [Theory]
    // The entry mouth has the tunnel towards +x, the exit mouth towards -x.
    [InlineData(Block_part.Start, 1f)]
    [InlineData(Block_part.End, -1f)]
    public void A_vehicle_darkens_past_the_mouth_and_brightens_again_when_it_backs_out(Block_part part, float inward)
    {
        BlockTemplates.Find(Region_type.Forest, BlockKind.Tunnel, part)!.Instantiate(game.Scene);
        // Multiplying by inward mirrors the run: the entry is approached from x = -6 and the exit
        // from x = 6, both from the open side.
        var (body, shade, picture, lamp, beam) = Vehicle(-6f * inward);

        Drive(body, 5f * inward, seconds: 1f);
        Assert.False(shade.IsInside);
        Assert.Equal(Paint, picture.color);

        // About 1.5 units further on, the vehicle counts as inside but the shade is still fading
        // in, hence an amount strictly between 0 and 1.
        Drive(body, 5f * inward, seconds: 0.3f);
        Assert.True(shade.IsInside);
        Assert.InRange(shade.Amount, 0.01f, 0.99f);

        Drive(body, 5f * inward, seconds: 1f);
        Assert.Equal(1f, shade.Amount);
        // The full shade multiplies the paint by dark. The lamp and the beam keep their colours
        // because their sorting orders are not below litFromOrder.
        AssertNear(Paint * shade.dark, picture.color);
        Assert.Equal(FrameArt.LampGlow, lamp.color);
        Assert.Equal(Color.white, beam.color);

        // A tint set by someone else while inside (a broken wheel) is the picture's colour from then on.
        var broken = new Color(0.3f, 0.3f, 0.3f);
        picture.color = broken;
        // At 5 units a second this backs out about 17.5 units, past the starting point, which
        // leaves time for the fade to end. The picture must then show the new tint and not the
        // paint remembered on entry.
        Drive(body, -5f * inward, seconds: 3.5f);
        Assert.False(shade.IsInside);
        Assert.Equal(0f, shade.Amount);
        Assert.Equal(broken, picture.color);
    }

    [Fact]
    public void The_train_is_dressed_with_a_shade_on_the_locomotive_and_each_wagon()
    {
        var train = game.Scene.Create("loco").AddComponent<Train_controller>();
        var wagon = game.Scene.Create("wagon").AddComponent<TrainCar_controller>();
        // The wagon joins TrainCars before Dress, which finds the wagons through the train.
        train.TrainCars.Add(wagon);

        TunnelShade.Dress(train, ArtOrder.Lamps);
        TunnelShade.SetTrainInside(train, true);

        Assert.True(train.GetComponent<TunnelShade>()!.IsInside);
        Assert.True(wagon.GetComponent<TunnelShade>()!.IsInside);
    }

    (Rigidbody2D Body, TunnelShade Shade, PolygonRenderer Picture, Renderer Lamp, Train_headlight Beam) Vehicle(float x)
    {
        var go = game.Scene.Create("wagon");
        go.transform.position = new Vector2(x, 2f);
        go.AddComponent(new BoxCollider2D { size = new Vector2(4f, 2f) });
        // Without gravity the body stays at the height of the mouth, and no rail or wheels are
        // needed.
        var body = go.AddComponent(new Rigidbody2D { mass = 10f, gravityScale = 0f });
        var picture = Shapes.Box(go, "Body", Paint, ArtOrder.VehicleBody, new(-2f, -1f), new(2f, 1f));
        var lamp = Shapes.Disc(go, "Lamp", FrameArt.LampGlow, ArtOrder.Lamps, new(2f, 0.5f), 0.2f);
        // The beam sits on a child object and one order above the lamps, so the lit rule is tried
        // on a child as well as at the exact limit, where the lamp is.
        var beam = go.CreateChild("Headlight").AddComponent(new Train_headlight { sortingOrder = ArtOrder.Lamps + 1 });
        return (body, go.AddComponent(new TunnelShade { litFromOrder = ArtOrder.Lamps }), picture, lamp, beam);
    }

    static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
    }

    void Drive(Rigidbody2D body, float speed, float seconds)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            // The speed is set again before each frame so that a contact or damping cannot slow
            // the vehicle and shift the distances the test counts on.
            body.velocity = new Vector2(speed, 0f);
            loop.Frame(Step);
        }
    }
}
