namespace Railhaul.Engine;

/// <summary>
/// Game time for one run: scaled and real time, frame delta and the fixed physics step.
/// The host (or a test) advances it; nothing reads a system clock for game time.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game simulates; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    float timeScale = 1f;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }

    /// <summary>Real seconds since the clock started (also while paused).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Scaled delta of this frame, or the fixed step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (timeScale > 0 ? 1 : 0) : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Target frames per second the game asks the host for; 0 means the host's default.</summary>
    public int TargetFrameRate { get; set; }

    float frameDelta;
    float fixedAccumulator;

    /// <summary>Starts a frame of <paramref name="realDelta"/> real seconds; returns how many fixed steps to run.</summary>
    public int BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        var clamped = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        frameDelta = clamped * timeScale;
        Time += frameDelta;
        FrameCount++;

        fixedAccumulator += frameDelta;
        var steps = 0;
        while (fixedAccumulator >= FixedDeltaTime - 1e-6f)
        {
            fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
