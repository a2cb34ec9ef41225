/*
 * Runs the actual gameplay scene for 120 frames and then inspects the location generator's scenery
 * list and one rendered frame. It ties the parts together: one generator per region, only Forest
 * active, its layers running, and its trees reaching the draw list.
 */
namespace Railhaul.Game.Tests.Parallax;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;

public sealed class SceneryWiringTests
{
    [Fact]
    public void The_gameplay_scene_shows_only_the_start_regions_scenery_with_trees_in_view()
    {
        using var run = new GameplayRun(settleFrames: 120);

        var generators = Random_location_generator.Instance!.prlx_s.Cast<Prlx_layer_gen>().ToList();
        Assert.Equal(Enum.GetValues<Region_type>().Length, generators.Count);
        // Comparing with a one-element list checks both that Forest is active and that nothing
        // else is.
        Assert.Equal([Region_type.Forest], generators.Where(g => g.gameObject.activeSelfFlag).Select(g => g.region_Type));
        var shown = generators.Single(g => g.gameObject.activeSelfFlag);
        Assert.Equal(2, shown.layers.Count);
        Assert.All(shown.layers.Concat<Parallax_chanks>(shown.layers_bg), l => Assert.True(l.IsActive));
        Assert.DoesNotContain(run.Logs.Entries, e => e.Level == LogLevel.Error);

        var list = new DrawList();
        run.App.Render(list, 1280, 720);
        // Active layers alone do not prove that anything is visible, so a sprite with a Forest
        // tree texture must be among the draw commands.
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Sprite && c.Texture?.name.StartsWith("Forest Trees") == true);
    }
}
