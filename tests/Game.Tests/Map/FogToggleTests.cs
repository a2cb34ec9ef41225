/*
 * Drives ToggleFog through a FogRun: Init comes first, then Switch hides the fog and a second
 * Switch restores it. The tests read the result from the fog sprite, the list of fogged regions
 * and the look each sprite is drawn with.
 */
namespace Railhaul.Game.Tests.Map;

using Railhaul.Engine.Rendering;
using Railhaul.Game.Map.Fog;

public class FogToggleTests
{
    [Fact]
    public void Switch_clears_the_fog_then_brings_back_the_stage_shown_meanwhile()
    {
        using var run = new FogMapSwitcherTests.FogRun(true, false, false);
        run.Fog.Init();
        var toggle = run.Fog.GetComponent<ToggleFog>()!;

        toggle.Switch();
        Assert.Empty(run.Fogged());
        Assert.Null(run.Sprite.sprite);

        // A preview while the fog is off stays unseen until it comes back.
        run.Fog.nextMask();
        Assert.Empty(run.Fogged());

        toggle.Switch();
        // nextMask moved the stage on to 1 while nothing was shown, so the second Switch must
        // bring back masks[1], not the mask that was hidden.
        Assert.Same(run.Fog.masks[1], run.Sprite.sprite);
        Assert.Equal([2], run.Fogged());

        toggle.Switch();
        Assert.Empty(run.Fogged());
    }

    [Fact]
    public void Only_sprites_drawn_with_the_fog_look_at_the_first_switch_are_swapped()
    {
        using var run = new FogMapSwitcherTests.FogRun(true, false);
        run.Fog.Init();
        var toggle = run.Fog.GetComponent<ToggleFog>()!;
        var other = run.Game.Scene.Create("Other").AddComponent<SpriteRenderer>();
        // The other sprite is listed but wears the default look before the first Switch, so after
        // two switches it must not have picked up the fog's look.
        toggle.Default!.Take(other);
        toggle.sprites.Add(other);

        toggle.Switch();
        toggle.Switch();

        Assert.True(toggle.Fog!.Draws(run.Sprite));
        Assert.True(toggle.Default.Draws(other));
        Assert.False(toggle.Fog.Draws(other));
    }
}
