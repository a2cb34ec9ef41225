namespace Railhaul.Engine.Core;

using Railhaul.Engine.Serialization;

/// <summary>Base of everything that lives in a scene or is an asset: has a name and an identity.</summary>
public abstract class EngineObject : IEngineAsset
{
    static int lastInstanceId;

    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    /// <summary>A property, not a field, so the field serializer never writes it into records.</summary>
    public string name { get; set; } = "";

    /// <summary>True once the object has been destroyed; game code tests this instead of null.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when destruction begins, so an OnDestroy that destroys again does not recurse.</summary>
    internal bool Destroying;

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override string ToString() => $"{name} ({GetType().Name})";
}
