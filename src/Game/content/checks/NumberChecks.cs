using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Railhaul.Engine;
using Railhaul.Engine.Serialization;

namespace Railhaul.Game.Content;

/// <summary>
/// Every number of the catalogue is finite and at most 1e38 in size. The field text reads "NaN" and
/// "Infinity", and a float near its limit overflows in the first sum or product it meets (prices, masses,
/// weights of a draw), so one rule over all the records covers what no single field check would.
/// </summary>
static class NumberChecks
{
    const float Largest = 1e38f;

    public static void Check(Data_manager data, ValidationReport report)
    {
        foreach (var member in CatalogueFiles.DesignerMembers.Order(StringComparer.Ordinal))
        {
            var field = typeof(Data_manager).GetField(member, BindingFlags.Instance | BindingFlags.Public);
            if (field is null) continue;
            var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var (path, value) in Numbers(field.GetValue(data), member, seen))
                if (!float.IsFinite(value) || Math.Abs(value) > Largest)
                    report.Add(member, $"{path} = {value.ToString(CultureInfo.InvariantCulture)}", "must be a finite number no larger than 1e38");
        }
    }

    /// <summary>The numbers of a record as the field text names them: its saved fields, list items, vector and colour parts.</summary>
    static IEnumerable<(string Path, float Value)> Numbers(object? value, string path, HashSet<object> seen)
    {
        switch (value)
        {
            case null or string or IEngineAsset:
                yield break;
            case float f:
                yield return (path, f);
                yield break;
            case double d:
                yield return (path, (float)d);
                yield break;
            case Vector2 v:
                yield return (path + ".x", v.X);
                yield return (path + ".y", v.Y);
                yield break;
            case Color c:
                yield return (path + ".r", c.r);
                yield return (path + ".g", c.g);
                yield return (path + ".b", c.b);
                yield return (path + ".a", c.a);
                yield break;
        }
        if (!value.GetType().IsValueType && !seen.Add(value)) yield break;

        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
                foreach (var found in Numbers(list[i], $"{path}[{i}]", seen)) yield return found;
            yield break;
        }
        if (!value.GetType().IsDefined(typeof(SerializableAttribute), inherit: false)) yield break;
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                foreach (var found in Numbers(field.GetValue(value), $"{path}.{field.Name}", seen)) yield return found;
    }
}
