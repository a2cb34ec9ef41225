namespace Railhaul.Game.Tests.Weather;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The built rain and snow as a player sees them.</summary>
public sealed class RainLookTests : IDisposable
{
    const int Width = 1280, Height = 720;

    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Drops_are_born_above_the_view_even_at_the_steepest_tilt(float noise)
    {
        var camera = game.Scene.Create("Camera").AddComponent<Camera>();
        // The driving view: about 30 × 17 units.
        camera.orthographicSize = 8.5f;
        var manager = WeatherEffects.Build(game.Scene.Create("Weather"));
        var rain = manager.weathers.OfType<RainController>().Single(w => w.weatherType == WeatherSwitcher.Rain);
        // A flat noise: 1 gives the preset's ranges at twice their size, the steepest tilt there is.
        rain.rainVfxPreset.noiseCurve = new NoiseCurve { keys = [new NoiseKey(0f, noise)] };
        manager.forcedPower = 1f;
        manager.Show(WeatherSwitcher.Rain);

        var loop = new GameLoop(game.Runtime);
        var list = new DrawList();
        int born = 0, inView = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            // Only this frame's births are in the air, so what shows is where drops are born.
            foreach (var e in rain.particleSystems) e.Clear();
            loop.Frame(1f / 60f);
            born += rain.particleSystems.Sum(e => e.particleCount);
            FrameRenderer.Render(game.Runtime, list, Width, Height);
            inView += list.Commands.Where(c => c.Kind == DrawKind.Particles)
                .Sum(c => c.Particles!.Centers.ToArray().Count(p => p.X is >= 0 and <= Width && p.Y is >= 0 and <= Height));
        }
        Assert.True(born > 200, $"{born} drops");
        Assert.Equal(0, inView);
    }
}
