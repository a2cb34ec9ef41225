/*
 * Builds the whole cab on a canvas and checks that the grips of the lever and the reverser stay
 * off their captions. The test turns each arrow directly instead of dragging it, renders a frame,
 * then compares the grip's circle with the captions' screen rectangles. Overlaps are gathered in
 * one list and asserted at the end, so a failure names all of them.
 */
namespace Railhaul.Game.Tests.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

public class CabLayoutTests
{
    /// <summary>
    /// At every end of its travel a grip must leave the captions readable: the lever at full power and at
    /// full brake, the reverser at each of its three positions.
    /// </summary>
    [Fact]
    public void No_grip_covers_a_caption_at_any_position_of_its_control()
    {
        using var game = new GameFixture();
        var panel = Cab_builder.Build(SceneKit.AddCanvas(game.Scene));
        var lever = panel.cab.force_slider!;
        var reverser = panel.cab.transmission_Toggle!;
        var leverCaptions = Captions(lever.gameObject);
        var reverserCaptions = reverser.Trans_Chars.Select(t => t.GetComponent<UiRect>()!).ToList();
        // Guards the search by child Text: with no captions found, the lever half of the test
        // would pass without checking anything.
        Assert.Equal(2, leverCaptions.Count);

        var covered = new List<string>();
        foreach (var angle in new[] { 180 + CabControlsBuilder.LeverPower, 180f, 180 + CabControlsBuilder.LeverBrake })
            Check(lever.Arrow!, angle, leverCaptions, "lever", covered);
        foreach (var position in reverser.Positions)
            Check(reverser.Arrow!, position.transform.localRotation, reverserCaptions, "reverser", covered);

        Assert.Empty(covered);

        void Check(UiRect arrow, float angle, IEnumerable<UiRect> captions, string control, List<string> found)
        {
            arrow.transform.localRotation = angle;
            FrameRenderer.Render(game.Runtime, new DrawList(), 1280, 720);
            var grip = arrow.transform.Find("Grip")!.gameObject.GetComponent<UiRect>()!.geometry;
            var centre = grip.ToScreen(grip.Rect.center);
            // The grip counts as a circle half its width in radius, so its own rotation does not
            // matter.
            var radius = grip.Rect.width / 2;
            foreach (var caption in captions)
                if (Touches(caption.screenRect, centre, radius))
                    found.Add($"{control} at {angle}° covers {caption.gameObject.name}");
        }
    }

    static List<UiRect> Captions(GameObject panel) =>
        panel.transform.Children.Where(c => c.gameObject.GetComponent<Text>() is not null)
            .Select(c => c.gameObject.GetComponent<UiRect>()!).ToList();

    static bool Touches(Rect box, Vector2 centre, float radius)
    {
        // Clamping the centre into the box gives the box's nearest point. For a box from 0 to 10
        // on both axes and a centre at (13, 14) that is (10, 10), 5 away: a radius of 6 touches, a
        // radius of exactly 5 does not.
        var nearest = new Vector2(Math.Clamp(centre.X, box.x, box.xMax), Math.Clamp(centre.Y, box.y, box.yMax));
        return Vector2.Distance(nearest, centre) < radius;
    }
}
