namespace Railhaul.Game.Missions.Results;

using System.Numerics;

/// <summary>How well a run kept to the limits: the share of speed samples taken below the limit in force.</summary>
public static class Run_quality
{
    /// <summary>
    /// Percent (0..100) of <paramref name="train"/> samples whose speed is below the limit sampled at the same index;
    /// a sample without a limit beside it counts as not below. 0 when there are no samples.
    /// </summary>
    public static float Percent(IReadOnlyList<Vector2> train, IReadOnlyList<Vector2> limit)
    {
        if (train.Count == 0) return 0f;
        var below = 0;
        for (var i = 0; i < train.Count && i < limit.Count; i++)
            if (train[i].Y < limit[i].Y) below++;
        return 100f * below / train.Count;
    }

    /// <summary>The quality bonus as a share of the mission's main reward: up to a fifth for a perfect run.</summary>
    public static float BonusShare(float percent) => 0.2f * Math.Clamp(percent, 0f, 100f) / 100f;
}
