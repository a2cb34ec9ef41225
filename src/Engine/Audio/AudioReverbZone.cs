namespace Railhaul.Engine.Audio;

using System.Runtime.CompilerServices;
using Railhaul.Engine.Core;

/// <summary>
/// A place that echoes (under a bridge, inside a tunnel): full echo within <see cref="minDistance"/> of its
/// position, none beyond <see cref="maxDistance"/>, fading in between. The <see cref="AudioListener"/> hears it.
/// </summary>
public class AudioReverbZone : Behaviour
{
    static readonly ConditionalWeakTable<Runtime, List<AudioReverbZone>> active = new();

    public float minDistance = 10f;
    public float maxDistance = 15f;

    /// <summary>The echo heard at <paramref name="point"/>, 0..1.</summary>
    public float ReverbAt(System.Numerics.Vector2 point)
    {
        var d = System.Numerics.Vector2.Distance(point, transform.position);
        if (d <= minDistance) return 1f;
        if (d >= maxDistance) return 0f;
        return 1f - (d - minDistance) / (maxDistance - minDistance);
    }

    internal static IReadOnlyList<AudioReverbZone> ActiveIn(Runtime runtime) => active.GetValue(runtime, _ => []);

    protected internal override void OnEnable() => active.GetValue(Runtime, _ => []).Add(this);

    protected internal override void OnDisable() => active.GetValue(Runtime, _ => []).Remove(this);
}
