namespace Railhaul.Game.Content;

using System.Text.Json;

/// <summary>
/// Finds members of a designer's file that the records do not read. The field serializer skips them
/// silently, so a misspelt field would otherwise just keep its default.
/// </summary>
static class UnknownMembers
{
    /// <summary>
    /// Walks <paramref name="written"/> (the designer's text) beside <paramref name="known"/> (the same
    /// records written back after loading) and reports each member only the first has.
    /// </summary>
    public static IEnumerable<(string Path, string What)> Find(JsonElement written, JsonElement known, string path)
    {
        if (IsPlaceholder(known, out var placeholder))
        {
            // The placeholder itself, as the serializer writes it, is harmless; anything else is a hope that will not come true.
            if (written.ValueKind != JsonValueKind.Null && !HasOnlyMember(written, placeholder))
                yield return (path, "not read from data: pictures, sounds and templates are made by code");
        }
        else if (written.ValueKind == JsonValueKind.Object && known.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in written.EnumerateObject())
            {
                var memberPath = $"{path}.{member.Name}";
                if (!known.TryGetProperty(member.Name, out var knownMember))
                    yield return (memberPath, "no such field");
                else
                    foreach (var found in Find(member.Value, knownMember, memberPath)) yield return found;
            }
        }
        else if (written.ValueKind == JsonValueKind.Array && known.ValueKind == JsonValueKind.Array)
        {
            // A list read from the text has all its items; a shorter one was never read (its items are made by code, like a mission's path).
            if (known.GetArrayLength() < written.GetArrayLength())
            {
                yield return (path, "not read from data: its items are made by code");
                yield break;
            }
            var index = 0;
            using var knownItems = known.EnumerateArray().GetEnumerator();
            foreach (var item in written.EnumerateArray())
            {
                if (!knownItems.MoveNext()) yield break;
                foreach (var found in Find(item, knownItems.Current, $"{path}[{index++}]")) yield return found;
            }
        }
    }

    /// <summary>Assets and hooks are written as a fixed one-member object and never read back.</summary>
    static bool IsPlaceholder(JsonElement known, out string member)
    {
        member = "";
        return HasOneMember(known, out member) && member is "instanceID" or "m_PersistentCalls";
    }

    static bool HasOnlyMember(JsonElement json, string name) => HasOneMember(json, out var only) && only == name;

    static bool HasOneMember(JsonElement json, out string name)
    {
        name = "";
        if (json.ValueKind != JsonValueKind.Object) return false;
        using var members = json.EnumerateObject().GetEnumerator();
        if (!members.MoveNext()) return false;
        name = members.Current.Name;
        return !members.MoveNext();
    }
}
