namespace Railhaul.Engine.Serialization;

using System.Text.Json;

/// <summary>Writes and reads one kind of member value. Reading is split so a text is checked whole before anything changes.</summary>
abstract class ValueHandler
{
    /// <summary>False for values that are written as a placeholder and never read back.</summary>
    public virtual bool ReadsBack => true;

    /// <param name="depth">How many objects enclose this value, the root included.</param>
    public abstract void Write(Utf8JsonWriter writer, object? value, int depth);

    /// <summary>Throws <see cref="FieldJsonException"/> naming <paramref name="path"/> when the text does not fit.</summary>
    public abstract void Check(JsonElement json, string path);

    /// <summary>The new value of a member from text that passed <see cref="Check"/>; may change <paramref name="existing"/> in place.</summary>
    public abstract object? Read(JsonElement json, object? existing);

    /// <summary>Every number held in <paramref name="value"/> (floats, doubles and their vectors), with its path.</summary>
    /// <param name="depth">How many objects enclose this value, so a record that holds itself cannot recurse without end.</param>
    public virtual IEnumerable<(string Path, double Value)> Numbers(object? value, string path, int depth) => [];
}

/// <summary>A value that is one JSON token: checking and reading share one conversion.</summary>
abstract class ScalarHandler : ValueHandler
{
    protected abstract string Expected { get; }

    protected abstract bool TryRead(JsonElement json, out object? value);

    public override void Check(JsonElement json, string path)
    {
        if (!TryRead(json, out _)) throw FieldJsonException.WrongKind(path, Expected, json);
    }

    public override object? Read(JsonElement json, object? existing) => TryRead(json, out var value) ? value : existing;
}
