namespace Railhaul.Engine.Time;

/// <summary>
/// Game time for one run: scaled and real time, frame delta and the fixed physics step.
/// The host (or a test) advances it; nothing reads a system clock for game time.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game simulates; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    float fixedDeltaTime = DefaultFixedDeltaTime;
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        // Zero or less would never drain the accumulator: the frame would spin for ever.
        set => fixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive");
    }

    float timeScale = 1f;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    // Sums are kept in double: a float sum of frame deltas drifts by seconds within an hour.
    internal double TimeExact { get; private set; }
    internal double UnscaledTimeExact { get; private set; }
    double fixedTime;

    public float Time => (float)TimeExact;
    public float UnscaledTime => (float)UnscaledTimeExact;
    public float FixedTime => (float)fixedTime;

    /// <summary>Real seconds since the clock started (also while paused, and stalls in full).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Scaled delta of this frame, or the fixed step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Target frames per second the game asks the host for; 0 means the host's default.</summary>
    public int TargetFrameRate { get; set; }

    float frameDelta;
    double fixedAccumulator;

    /// <summary>
    /// How far game time has gone from the last fixed step towards the next one, 0 to 1: the picture shows
    /// bodies that far between their poses of the last two steps.
    /// </summary>
    public float FixedStepProgress => (float)Math.Clamp(fixedAccumulator / FixedDeltaTime, 0, 1);

    /// <summary>Starts a frame of <paramref name="realDelta"/> real seconds; returns how many fixed steps to run.</summary>
    public int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        var clamped = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        UnscaledTimeExact += clamped;
        frameDelta = clamped * timeScale;
        TimeExact += frameDelta;
        FrameCount++;

        fixedAccumulator += frameDelta;
        var steps = 0;
        while (fixedAccumulator >= FixedDeltaTime - DueTolerance)
        {
            fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }

    internal void AdvanceFixed() => fixedTime += FixedDeltaTime;

    // Frame deltas arrive as floats (0.02f is a hair under 0.02): a due time that many frames
    // exactly reach must not slip to the next frame.
    const double DueTolerance = 1e-5;

    internal bool HasReached(double dueTime) => TimeExact >= dueTime - DueTolerance;
    internal bool HasReachedUnscaled(double dueTime) => UnscaledTimeExact >= dueTime - DueTolerance;
}
