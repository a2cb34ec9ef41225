/*
 * Checks the transform tree and the object lookups built on it. World values come from combining
 * local ones up the parent chain, and setting a world value solves back for the local one.
 * SetParent either keeps the world place or the local numbers, updates the scene's root list, and
 * refuses to make a loop. Angles are in degrees, anticlockwise.
 */
namespace Railhaul.Engine.Tests.Core;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a small tolerance, because turning through sine and cosine leaves
    /// rounding errors that an exact comparison would reject.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_through_the_parent_chain()
    {
        var f = new EngineFixture();
        var parent = f.Scene.Create("parent");
        parent.transform.localPosition = new Vector2(10, 0);
        parent.transform.localRotation = 90;
        parent.transform.localScale = new Vector2(2, 2);
        var child = parent.CreateChild("child");
        child.transform.localPosition = new Vector2(1, 0);
        child.transform.localRotation = 30;

        Near(new Vector2(10, 2), child.transform.position); // 1 along x, scaled by 2, turned a quarter anticlockwise
        // Rotations add up, 90 + 30 = 120, and scales multiply, 2 * 1 = 2. The right vector only
        // turns with the rotation and keeps length 1.
        Assert.Equal(120f, child.transform.rotation, 4);
        Near(new Vector2(2, 2), child.transform.lossyScale);
        Near(new Vector2(MathF.Cos(120 * Mathf.Deg2Rad), MathF.Sin(120 * Mathf.Deg2Rad)), child.transform.right);
        Near(child.transform.position, parent.transform.TransformPoint(child.transform.localPosition));
        Near(child.transform.localPosition, parent.transform.InverseTransformPoint(child.transform.position));
    }

    [Fact]
    public void Setting_the_world_values_of_a_child_solves_for_its_local_values()
    {
        var f = new EngineFixture();
        var parent = f.Scene.Create("parent");
        parent.transform.localPosition = new Vector2(5, 5);
        parent.transform.localRotation = -90;
        parent.transform.localScale = new Vector2(0.5f, 0.5f);
        var child = parent.CreateChild("child").transform;

        // The target lies (0, -1) from the parent. Undoing the parent's turn of -90 gives (1, 0),
        // and dividing by its scale of 0.5 gives the local (2, 0). The local rotation is 0 - (-90)
        // = 90.
        child.position = new Vector2(5, 4);
        child.rotation = 0;

        Near(new Vector2(5, 4), child.position);
        Near(new Vector2(2, 0), child.localPosition);
        Assert.Equal(90f, child.localRotation, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_unless_asked_not_to()
    {
        var f = new EngineFixture();
        var a = f.Scene.Create("a").transform;
        a.localPosition = new Vector2(3, 0);
        a.localRotation = 45;
        var b = f.Scene.Create("b").transform;
        b.localPosition = new Vector2(-2, 7);

        var item = f.Scene.Create("item").transform;
        item.position = new Vector2(1, 1);
        // By default the local values are recomputed: (1, 1) lies (-2, 1) from a, which turned
        // back by 45 degrees is about (-0.71, 2.12).
        item.SetParent(a);
        Near(new Vector2(1, 1), item.position);
        Assert.Equal(0f, item.rotation, 4);
        Assert.Same(a, item.Parent);
        Assert.DoesNotContain(item.gameObject, f.Scene.RootObjects);

        var local = item.localPosition;
        // With false the same local numbers are now read under b, so the item moves in the world.
        item.SetParent(b, worldPositionStays: false);
        Near(local, item.localPosition);
        Assert.Equal(0, a.childCount);
        Assert.Same(item, b.GetChild(0));
        Assert.Same(b, item.root);

        // A null parent makes the item a root again, so the scene must list it once more.
        item.SetParent(null);
        Assert.Contains(item.gameObject, f.Scene.RootObjects);
        Assert.Same(item, item.root);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var f = new EngineFixture();
        var top = f.Scene.Create("top");
        var below = top.CreateChild("below").CreateChild("deeper");

        // Either link would close a loop in the parent chain, and a walk up to the root would
        // never end.
        Assert.Throws<InvalidOperationException>(() => top.transform.SetParent(below.transform));
        Assert.Throws<InvalidOperationException>(() => top.transform.SetParent(top.transform));
        Assert.Null(top.transform.Parent);
    }

    [Fact]
    public void Tags_layers_and_lookups_by_child_name_and_component()
    {
        var f = new EngineFixture();
        var train = f.Scene.Create("train");
        train.tag = "Train";
        train.layer = 8;
        var wheel = train.CreateChild("wheel");
        var r = wheel.AddComponent(new Recorder(f.Calls, "w"));

        Assert.True(train.CompareTag("Train"));
        Assert.False(wheel.CompareTag("Train"));
        Assert.Equal("Untagged", wheel.tag);
        Assert.Same(wheel.transform, train.transform.Find("wheel"));
        Assert.Null(train.transform.Find("missing"));
        Assert.Same(r, train.GetComponentInChildren<Recorder>());
        // The search upwards begins at the object itself and accepts a base type.
        Assert.Same(r, wheel.GetComponentInParent<Behaviour>());

        wheel.SetActive(false);
        // Inactive objects are skipped unless the caller asks for them.
        Assert.Null(train.GetComponentInChildren<Recorder>());
        Assert.Same(r, train.GetComponentInChildren<Recorder>(includeInactive: true));
    }
}
