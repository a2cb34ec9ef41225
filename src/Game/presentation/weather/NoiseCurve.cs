namespace Railhaul.Game.Presentation.Weather;

/// <summary>A curve through keys (time, value), eased between neighbours and flat beyond the ends.</summary>
public sealed class NoiseCurve
{
    public List<NoiseKey> keys = [];

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Count; i++)
        {
            var (a, b) = (keys[i - 1], keys[i]);
            if (time > b.time) continue;
            var span = b.time - a.time;
            var t = span > 0f ? (time - a.time) / span : 1f;
            // Smoothstep: no overshoot between keys, no corner at them.
            t = t * t * (3f - 2f * t);
            return a.value + (b.value - a.value) * t;
        }
        return keys[^1].value;
    }
}

public record struct NoiseKey(float time, float value);
