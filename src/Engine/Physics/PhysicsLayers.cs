namespace Railhaul.Engine.Physics;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;

/// <summary>
/// Names of the 32 object layers of one run. Layer 0 is "Default". The first use of a new name gives it
/// the next free layer, so the code that builds the ground and the code that casts rays at it agree on
/// "ground" whichever of them asks first.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int DefaultLayer = 0;
    public const int AllLayers = ~0;

    readonly string?[] names = new string?[Count];

    internal PhysicsLayers() => names[DefaultLayer] = "Default";

    public static PhysicsLayers Of(Runtime runtime) => PhysicsWorld.Of(runtime).Layers;

    /// <summary>The layer of <paramref name="name"/>, registering the name when it is new; -1 for an empty name or a full table.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var free = -1;
        for (var i = 0; i < Count; i++)
        {
            if (names[i] == name) return i;
            if (free < 0 && names[i] is null) free = i;
        }
        if (free < 0)
        {
            Log.Error($"No free physics layer for '{name}': all {Count} are named");
            return -1;
        }
        names[free] = name;
        return free;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers (registering new names), for ray casts and overlap queries.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = NameToLayer(layerName);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    internal static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
