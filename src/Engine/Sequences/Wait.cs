namespace Railhaul.Engine.Sequences;

/// <summary>
/// What a timed sequence can yield. Yielding null waits one frame; yielding an IEnumerator runs it to
/// its end; yielding a <see cref="SequenceHandle"/> waits until that sequence has ended.
/// </summary>
public abstract class WaitInstruction;

public static class Wait
{
    /// <summary>Waits this many seconds of game time; never ends while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitGameSeconds(seconds);

    /// <summary>Waits this many real seconds, also while the game is paused.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    /// <summary>Resumes right after the next fixed (physics) step.</summary>
    public static readonly WaitInstruction FixedStep = new WaitFixedStep();

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntilCondition(condition);

    public static WaitInstruction While(Func<bool> condition) => new WaitUntilCondition(() => !condition());
}

internal sealed class WaitGameSeconds(float seconds) : WaitInstruction
{
    public readonly float Seconds = seconds;
}

internal sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public readonly float Seconds = seconds;
}

internal sealed class WaitFixedStep : WaitInstruction;

internal sealed class WaitUntilCondition(Func<bool> condition) : WaitInstruction
{
    public readonly Func<bool> Condition = condition;
}
