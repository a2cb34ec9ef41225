/*
 * Plays one long pointer press against a spawner in a loading bay and counts the pieces that
 * appear as children of the wagon. The phases share that press and run in order, each starting
 * from the state the last one left: dropping off, first piece, next piece, drag, release.
 */
namespace Railhaul.Game.Tests.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Yard;

public class SpawnerTests
{
    [Fact]
    public void Held_down_it_drops_one_piece_at_a_time_into_the_wagon_and_follows_the_drag()
    {
        using var bay = new YardBay();
        bay.Rig.Scene.Create("TD_cheker").AddComponent(new TD_cheker { data = bay.Rig.Data, transferData = bay.Rig.Transfer });
        var go = bay.Rig.Scene.Create("Spawner");
        go.transform.position = new Vector2(0f, YardBay.FloorTop + 4f);
        go.AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        go.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(1f, 1f) });
        var spawner = go.AddComponent(new Spawner { id_cargo = 0, Sesitivity = 0.01f });
        var wagon = bay.Rig.Scene.Create("Wagon").AddComponent<Rigidbody2D>();
        wagon.bodyType = RigidbodyType2D.Kinematic;
        spawner.SetWagon(wagon);
        var input = bay.Rig.Runtime.Input;
        int Pieces() => wagon.transform.Children.Count;

        // The pointer stays down from here until the release near the end, so the later move
        // counts as a drag from x = 600.
        input.SetPointer(new Vector2(600, 300), true);
        bay.Run(0.1f);
        // Dropping is off until a wagon waits.
        Assert.Equal(0, Pieces());

        spawner.SetDropping(true);
        bay.Run(0.04f);
        Assert.Equal(1, Pieces());
        Assert.False(spawner.IsReady);
        bay.Run(0.04f);
        Assert.Equal(1, Pieces());

        // Once the piece has fallen out of the dropper's area, the next follows.
        bay.Run(1f);
        Assert.True(Pieces() >= 2);

        // The pointer moves 100 to the right; times the Sesitivity of 0.01 that is 1 unit, taking
        // the spawner from x = 0 to 1.
        input.SetPointer(new Vector2(700, 300), true);
        bay.Run(0.04f);
        Assert.Equal(1f, spawner.transform.position.X, 3);
        input.SetPointer(new Vector2(700, 300), false);
        // Counted after the release, so pieces dropped during the drag don't upset the comparison.
        var count = Pieces();
        bay.Run(1f);
        Assert.Equal(count, Pieces());
    }
}
