/*
 * Covers small scene components by running frames on a TestRun: timed removal, survival across a
 * scene load, and copying the trip's route picture to an Image on the same object.
 */
namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.SceneFlow;

public class SceneUtilityTests
{
    [Fact]
    public void Destroyer_removes_its_object_after_its_time_and_DontDestroy_keeps_its_object_across_scenes()
    {
        using var run = new TestRun();
        var scene = run.Runtime.Scenes.ActiveScene;
        var shortLived = scene.Create("flash").AddComponent<Destroyer>();
        shortLived.time = 0.5f;
        var kept = scene.Create("music").AddComponent<DontDestroy>();
        var plain = scene.Create("plain");

        // Twenty frames of 1/60 second make 0.33 seconds, short of the 0.5 set; the next fifteen
        // bring it to 0.58.
        run.Frames(20);
        Assert.False(shortLived.gameObject.IsDestroyed);
        run.Frames(15);
        Assert.True(shortLived.gameObject.IsDestroyed);

        run.Runtime.Scenes.LoadScene("Map");
        run.Frames(2);
        Assert.False(kept.gameObject.IsDestroyed);
        // The plain object is the control: it shows that the load really clears the old scene.
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void The_route_picture_of_the_trip_record_is_shown_in_the_image()
    {
        using var run = new TestRun();
        var picture = new Sprite(new Texture(4, 4));
        run.Transfer.ScreenshotPath = picture;
        var go = run.Runtime.Scenes.ActiveScene.Create("picture");
        var image = go.AddComponent<Image>();
        go.AddComponent<setTextureFromTransferData>();
        // The component does its copying while frames run, so one is needed before the check.
        run.Frames(1);
        Assert.Same(picture, image.sprite);
    }
}
