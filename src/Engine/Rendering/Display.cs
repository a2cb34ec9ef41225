namespace Railhaul.Engine.Rendering;

/// <summary>
/// What the game asks of its window; the host follows it every frame, a test reads it. The frame-rate
/// target lives on the clock (<see cref="Time.GameClock.TargetFrameRate"/>).
/// </summary>
public sealed class Display
{
    /// <summary>The whole screen instead of a window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The picture quality asked for (2 normal, 3 high); switched by the game, read by no drawing yet.</summary>
    public int QualityLevel { get; set; } = 2;
}
