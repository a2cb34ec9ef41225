namespace Railhaul.Game.Route.Blocks.Templates;

using System.Numerics;

/// <summary>Rail lines of the block templates, centred on the block's origin, with level ends so neighbours join without a kink.</summary>
public static class BlockLines
{
    const float Step = 5f;

    public static Vector2[] Level(float length) => Slope(length, 0f);

    /// <summary>A slope whose ends are <paramref name="degrees"/> apart (negative: downhill), eased in and out.</summary>
    public static Vector2[] Slope(float length, float degrees)
    {
        var rise = length * MathF.Tan(degrees * MathF.PI / 180f);
        var count = Math.Max(2, (int)MathF.Ceiling(length / Step) + 1);
        var line = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var eased = t * t * (3f - 2f * t);
            line[i] = new Vector2(-length / 2f + t * length, (eased - 0.5f) * rise);
        }
        return line;
    }
}
