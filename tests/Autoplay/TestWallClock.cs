namespace Railhaul.Autoplay;

using Railhaul.Game.Garage;

/// <summary>A wall clock the player moves on by hand, for the garage's long unlock wait.</summary>
public sealed class TestWallClock(DateTime start) : IWallClock
{
    public DateTime UtcNow { get; private set; } = start;

    public void Advance(TimeSpan by) => UtcNow += by;
}
