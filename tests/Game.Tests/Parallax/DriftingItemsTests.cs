/*
 * Moves the camera and the cloud's grandparent between two frames and compares the cloud's world
 * position before and after. One frame runs first so that the start position is read from an item
 * that has already been updated.
 */
namespace Railhaul.Game.Tests.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;

/// <summary>Clouds under a scenery generator that keeps its height below the camera.</summary>
public sealed class DriftingItemsTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(5f, -4f)]
    public void An_item_follows_its_own_share_of_the_cameras_move_whatever_its_parent_does(float dx, float dy)
    {
        var camera = LayerRig.Camera(game.Scene, 0f);
        var generator = game.Scene.Create("Generator");
        var clouds = generator.CreateChild("Clouds").AddComponent(new Random_parallax { Count = 1 });
        var item = clouds.gameObject.CreateChild("Cloud").AddComponent(new random_parallax_item());
        var loop = new GameLoop(game.Runtime);
        loop.Frame(0.02f);
        var start = item.transform.position;

        // The generator keeps its height below the camera, as the layer generator does.
        camera.transform.position += new Vector2(dx, dy);
        // The parent's move carries the item along in world space, so the item has to cancel it.
        // With dy = 6 and a rateY of 0.5, the cloud must end 3 higher, not 6 or 9.
        generator.transform.position += new Vector2(0f, dy);
        loop.Frame(0.02f);

        var moved = item.transform.position - start;
        Assert.Equal(item.rateX * dx, moved.X, 3);
        Assert.Equal(item.rateY * dy, moved.Y, 3);
        // The range keeps the check above meaningful: a rate of 0 or 1 would mean standing still
        // or sticking to the camera.
        Assert.InRange(item.rateY, 0.1f, 0.9f);
    }
}
