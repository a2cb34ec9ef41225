namespace Railhaul.Engine.Serialization;

using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

/// <summary>
/// Which fields of a type are saved, in which order, and how to make a fresh instance. Built once per type:
/// public fields and [SerializeField] non-public fields, base class first, in declaration order; never
/// static, const, readonly or [NonSerialized] fields, nor fields of a type that is not saved.
/// </summary>
sealed class FieldContract
{
    const BindingFlags DeclaredInstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, FieldContract> Cache = new();

    readonly Dictionary<string, FieldMember> byName = new(StringComparer.Ordinal);
    readonly Func<object> create;

    FieldContract(Type type)
    {
        var members = new List<FieldMember>();
        // A field that hides a base field of the same name is left out: one name, one value in the text.
        foreach (var member in Hierarchy(type).SelectMany(DeclaredMembers))
            if (byName.TryAdd(member.Name, member)) members.Add(member);
        Members = members;
        create = Creator(type);
    }

    public static FieldContract For(Type type) => Cache.GetOrAdd(type, t => new FieldContract(t));

    public IReadOnlyList<FieldMember> Members { get; }

    public object Create() => create();

    public void Write(Utf8JsonWriter writer, object obj, int depth)
    {
        writer.WriteStartObject();
        foreach (var member in Members)
        {
            writer.WritePropertyName(member.EncodedName);
            member.Handler.Write(writer, member.Field.GetValue(obj), depth);
        }
        writer.WriteEndObject();
    }

    /// <summary>Members the text does not know are ignored; members the type does not know too.</summary>
    /// <param name="only">When given, every other member of the text is ignored as well.</param>
    public void Check(JsonElement json, string path, IReadOnlyCollection<string>? only = null)
    {
        foreach (var (property, member) in Matching(json, only))
            member.Handler.Check(property.Value, Join(path, member.Name));
    }

    public void Read(JsonElement json, object target, IReadOnlyCollection<string>? only = null)
    {
        foreach (var (property, member) in Matching(json, only))
            member.Field.SetValue(target, member.Handler.Read(property.Value, member.Field.GetValue(target)));
    }

    public IEnumerable<(string Path, double Value)> Numbers(object obj, string path, int depth) =>
        Members.SelectMany(member => member.Handler.Numbers(member.Field.GetValue(obj), Join(path, member.Name), depth));

    IEnumerable<(JsonProperty Property, FieldMember Member)> Matching(JsonElement json, IReadOnlyCollection<string>? only)
    {
        foreach (var property in json.EnumerateObject())
            if (byName.TryGetValue(property.Name, out var member) && member.Handler.ReadsBack && (only is null || only.Contains(member.Name)))
                yield return (property, member);
    }

    static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>
    /// The type and its bases, outermost base first. The engine's own scene object classes are left out:
    /// their fields (name, transform state) belong to the scene, not to the record being saved.
    /// </summary>
    static IEnumerable<Type> Hierarchy(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            if (!IsEngineObjectClass(t)) chain.Add(t);
        chain.Reverse();
        return chain;
    }

    static bool IsEngineObjectClass(Type t) => t.Assembly == typeof(IEngineAsset).Assembly && typeof(IEngineAsset).IsAssignableFrom(t);

    static IEnumerable<FieldMember> DeclaredMembers(Type type) =>
        type.GetFields(DeclaredInstanceFields)
            .Where(IsSaved)
            .OrderBy(f => f.MetadataToken)
            .Select(f => ValueHandlers.For(f.FieldType) is { } handler ? new FieldMember(f, handler) : null)
            .OfType<FieldMember>();

    static bool IsSaved(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false) &&
        (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false));

    static Func<object> Creator(Type type)
    {
        if (type.IsValueType) return () => Activator.CreateInstance(type)!;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Without a parameterless constructor there is no better start than zeroed fields.
        return constructor is not null ? () => constructor.Invoke(null) : () => RuntimeHelpers.GetUninitializedObject(type);
    }
}
