namespace Railhaul.Game.Missions;

using Railhaul.Engine.Services;

/// <summary>The chance parts of a mission: the order candidates are tried in and the load drawn.</summary>
public static class Mission_draw
{
    /// <summary>
    /// Swaps each element from the last down to the second with one drawn from the whole list. Not a fair
    /// shuffle (the swap partner is not limited to the part not yet placed), and the lists are tried in this order.
    /// </summary>
    public static void Shuffle<T>(List<T> list, IRandomSource random)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The load bounds, in wagon-loads: half the easy weight (at least one wagon) up to the most the locomotive pulls.</summary>
    public static (float Low, float High) LoadBounds(float normalWeight, float maxWeight, float load, float tare)
    {
        var wagon = load + tare;
        return (MathF.Max(0.5f * normalWeight / wagon, 1f), maxWeight / wagon);
    }

    /// <summary>
    /// A load drawn between the bounds, cut to what can be carried: a last wagon lighter than its tare and
    /// a third of a load is left behind, then the load is cut to whole cargo items of <paramref name="itemWeight"/>.
    /// </summary>
    public static float Load(IRandomSource random, float normalWeight, float maxWeight, float load, float tare, float itemWeight)
    {
        var (low, high) = LoadBounds(normalWeight, maxWeight, load, tare);
        return Trim(random.Range(low, high), load, tare, itemWeight);
    }

    public static float Trim(float p, float load, float tare, float itemWeight)
    {
        var whole = MathF.Floor(p);
        if ((p - whole) * (load + tare) < tare + 0.3f * load) p = whole;
        if (itemWeight > 0) p = MathF.Floor(p * load / itemWeight) * itemWeight / load;
        return p;
    }
}
