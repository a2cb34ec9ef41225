/*
 * Finds by reflection the game types with a writable static Instance of their own type and tests
 * each one: a value set inside one RunContext must read as null in a second and still be there on
 * entering the first again.
 */
namespace Railhaul.Game.Tests.Flow;

using System.Reflection;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;

/// <summary>The game's static Instance members are the current run's, so runs (and tests) side by side never share one.</summary>
public sealed class RunStateTests
{
    public static TheoryData<string> InstanceOwners() =>
        new(typeof(Data_manager).Assembly.GetTypes().Where(t => InstanceOf(t) is not null).Select(t => t.FullName!).Order());

    static PropertyInfo? InstanceOf(Type type) =>
        type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly) is { CanWrite: true } p
        && p.PropertyType == type ? p : null;

    [Theory]
    [MemberData(nameof(InstanceOwners))]
    public void An_Instance_set_in_one_run_is_not_seen_by_another(string owner)
    {
        var type = typeof(Data_manager).Assembly.GetType(owner)!;
        var instance = InstanceOf(type)!;
        RunContext first = new(), second = new();
        // Needs a public parameterless constructor; an Instance owner without one makes its case
        // throw here.
        var value = Activator.CreateInstance(type);

        using (first.Enter()) instance.SetValue(null, value);

        using (second.Enter()) Assert.Null(instance.GetValue(null));
        using (first.Enter()) Assert.Same(value, instance.GetValue(null));
    }
}
