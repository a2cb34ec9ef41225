namespace Railhaul.Game.Garage;

/// <summary>Wall-clock UTC, so the unlock wait can be tested across restarts without waiting.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Shared = new();
    public DateTime UtcNow => DateTime.UtcNow;
}
