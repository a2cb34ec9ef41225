namespace Railhaul.Game.Presentation.Buttons;

/// <summary>How an effect goes on once it reached its pressed value.</summary>
public enum Looping
{
    /// <summary>To the pressed value and back once.</summary>
    PingPong = 0,
    /// <summary>To the pressed value, then a jump back to rest.</summary>
    Ping = 1,
    /// <summary>To the pressed value and back, again and again.</summary>
    PingPongLoop = 2,
    /// <summary>To the pressed value, again and again.</summary>
    PingLoop = 3,
}
