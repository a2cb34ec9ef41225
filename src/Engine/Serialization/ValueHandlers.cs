namespace Railhaul.Engine.Serialization;

using System.Collections.Concurrent;
using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>Chooses, once per type, how values of that type are written; null for types that are not saved.</summary>
static class ValueHandlers
{
    static readonly ConcurrentDictionary<Type, ValueHandler?> Cache = new();

    public static ValueHandler? For(Type type) => Cache.GetOrAdd(type, Create);

    static ValueHandler? Create(Type type)
    {
        if (typeof(IEventHook).IsAssignableFrom(type)) return PlaceholderHandler.Hook;
        if (typeof(IEngineAsset).IsAssignableFrom(type)) return PlaceholderHandler.Asset;
        if (type == typeof(bool)) return new BoolHandler();
        if (type == typeof(string)) return new StringHandler();
        if (type == typeof(float)) return new FloatHandler(isDouble: false);
        if (type == typeof(double)) return new FloatHandler(isDouble: true);
        if (type == typeof(Vector2)) return FloatTupleHandler.Vector2Handler;
        if (type == typeof(Color)) return FloatTupleHandler.ColorHandler;
        if (IntegerHandler.For(type) is { } integer) return integer;
        if (ElementType(type) is { } elementType)
            return For(elementType) is { } element ? new SequenceHandler(type, elementType, element) : null;
        return IsSerializableRecord(type) ? new ObjectHandler(type) : null;
    }

    static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// The game's own records: marked [Serializable] and creatable. Library types are left out even when
    /// marked (DateTime is), so that only records the game declares end up in its saves.
    /// </summary>
    static bool IsSerializableRecord(Type type) =>
        (type.IsClass || type.IsValueType) && !type.IsAbstract && !type.IsPrimitive && !type.ContainsGenericParameters &&
        type.IsDefined(typeof(SerializableAttribute), inherit: false) &&
        type.Assembly != typeof(object).Assembly && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal);
}
