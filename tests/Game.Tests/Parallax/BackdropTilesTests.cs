/*
 * Hides a row of five tiles, jumps the camera 2000 units either way, shows the row again and
 * checks it after a single frame. The row spans only 5 × 25 = 125 units, so it cannot reach the
 * new view unless it is moved there in that frame.
 */
namespace Railhaul.Game.Tests.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The far backdrop's endless row of tiles.</summary>
public sealed class BackdropTilesTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2000f, true)]
    [InlineData(-2000f, true)]
    // Hidden before its first frame, as the regions after the first are: it starts where it was built.
    [InlineData(2000f, false)]
    public void A_backdrop_shown_again_far_along_the_route_covers_the_view_at_once(float cameraX, bool shownFirst)
    {
        const float size = 25f;
        var camera = LayerRig.Camera(game.Scene, 0f);
        var backdrop = game.Scene.Create("Backdrop").AddComponent(new Railhaul.Game.Route.Parallax.Parallax { paralaxSpeed = 0.93f, backgroundSize = size });
        for (var i = 0; i < 5; i++) backdrop.gameObject.CreateChild("Tile " + i);
        var loop = new GameLoop(game.Runtime);
        if (shownFirst) loop.Frame(0.02f);
        backdrop.gameObject.SetActive(false);
        camera.transform.position = new Vector2(cameraX, 0f);
        loop.Frame(0.02f);

        backdrop.gameObject.SetActive(true);
        loop.Frame(0.02f);

        var xs = backdrop.tiles.Select(t => t.position.X).Order().ToArray();
        // A tile's position is treated as its centre, so half a size gives the outer edge that
        // must lie beyond the view zone.
        Assert.InRange(xs[0] - size / 2, float.MinValue, cameraX - backdrop.viewZone);
        Assert.InRange(xs[^1] + size / 2, cameraX + backdrop.viewZone, float.MaxValue);
        // Neighbours may overlap by up to 0.35 but may not leave a gap: with size 25 the spacing
        // must be 24.65 to 25.
        for (var i = 1; i < xs.Length; i++) Assert.InRange(xs[i] - xs[i - 1], size - 0.35f, size);
    }
}
