/*
 * Defines the records that the field-based JSON tests write and read. Between them they mix fields
 * that belong in the text with fields that must stay out, and nest records, lists and structs
 * inside each other. Names, declaration order and default values are part of the expected texts,
 * so changing them here changes test results.
 */
namespace Railhaul.Engine.Tests.Serialization;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Serialization;

/// <summary>
/// The gap in the values makes the written number, 5 for Diesel, differ from its position in the
/// list.
/// </summary>
public enum Fuel { Coal, Diesel = 5 }

/// <summary>A number kept out of saves the way masked numbers are: a struct without [Serializable].</summary>
public struct Masked
{
    public int value;
    public int salt;
}

public sealed class Picture : IEngineAsset;

[Serializable]
public class Part
{
    public int level = 1;
    public float heals = 100f;
}

[Serializable]
public struct Limit
{
    public float MaxSpeedKMH;
    public bool strict;
}

[Serializable]
public class Machine
{
    public int id;
    [SerializeField] protected string label = "base";
    /// <summary>
    /// Private and without SerializeField, so it stays out of the text, unlike label above.
    /// </summary>
    int unsaved = 9;
    public int Unsaved => unsaved;
}

/// <summary>
/// The fields from cached to callback, apart from secret, are each of a kind that is not written:
/// marked NonSerialized, static, constant, readonly, a property, or a type that is not supported.
/// </summary>
[Serializable]
public class Locomotive : Machine
{
    public string name = "Sokol";
    [NonSerialized] public int cached = 3;
    [SerializeField] float secret = 0.5f;
    public static int Count = 4;
    public const int Wheels = 6;
    public readonly int serial = 7;
    public int Property { get; set; } = 8;
    public DateTime boughtAt = new(2026, 1, 1);
    public Masked safeSilver;
    public Action? callback;
    public Fuel fuel = Fuel.Diesel;
    public Vector2 position = new(1.5f, -2f);
    public Color tint = new(0.25f, 0.5f, 0.75f);
    /// <summary>
    /// Left null on purpose, like wheels and note: writing gives a default record, an empty list
    /// and an empty text in their place.
    /// </summary>
    public Part? engine;
    public List<int> levels = [1, 2];
    public Part[]? wheels;
    public Picture? picture = new();
    public EventHook onBreak = new();
    public string? note;

    public float Secret => secret;
    public string Label => label;
}

[Serializable]
public class Numbers
{
    public bool flag;
    public int i;
    public long l;
    public uint u;
    public ushort us;
    public short s;
    public byte b;
    public float f;
    public double d;
    public string text = "";
    public Fuel fuel;
    public Limit limit;
    public List<Vector2> points = [];
    public Color[] colors = [];
    public List<List<int>> grid = [];
}

[Serializable]
public class Train
{
    public List<Part> engine = [];
    public Limit limit;
}

[Serializable]
public class Catalogue
{
    public string title = "catalogue";
    public Part player = new();
    public List<Train> Trains = [];
    public List<Picture> pictures = [];
}

/// <summary>
/// Since a null record is written as a default one, this type would never end without a nesting
/// limit.
/// </summary>
[Serializable]
public class Chain
{
    public int depth;
    public Chain? next;
}

/// <summary>A scene behaviour saved as a record: its own fields go in, the engine's (name ...) do not.</summary>
public sealed class SaveHolder : Behaviour
{
    public bool isLoad;
    public Part Player = new();
}
