/*
 * Tests the masked int and float types from both sides. Reflection looks at the private fields to
 * show that the stored bits differ from the number and that the salt changes, while the other
 * tests use the values as ordinary numbers.
 */
namespace Railhaul.Game.Tests.Records;

using System.Reflection;
using Railhaul.Game.Core;

public class SafeNumberTests
{
    /// <summary>
    /// Both types must keep value and salt as int fields under exactly these names, as the lookup
    /// goes by name and the unboxing accepts only int.
    /// </summary>
    static int Field<T>(T safe, string name) where T : struct =>
        (int)typeof(T).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(safe)!;

    [Fact]
    public void the_plain_number_never_stands_in_memory_and_each_assignment_resalts()
    {
        SafeInt a = 1234;
        SafeInt b = 1234;
        Assert.NotEqual(1234, Field(a, "value"));
        Assert.NotEqual(Field(a, "salt"), Field(b, "salt"));

        SafeFloat f = 2.5f;
        Assert.NotEqual(BitConverter.SingleToInt32Bits(2.5f), Field(f, "value"));
        SafeFloat g = 2.5f;
        Assert.NotEqual(Field(f, "salt"), Field(g, "salt"));
    }

    [Fact]
    public void they_read_compare_and_print_as_the_plain_number()
    {
        SafeInt i = -42;
        SafeFloat f = 3.25f;
        // A default struct has run no constructor, so it must read as 0 without ever having been
        // given a salt.
        SafeFloat none = default;

        Assert.Equal(-42, (int)i);
        Assert.True(i == -42);
        Assert.True(i.Equals(-42));
        Assert.Equal(new SafeInt(-42), i);
        Assert.Equal("-42", i.ToString());

        Assert.True(f == 3.25f);
        Assert.True(f.Equals((object)3.25f));
        Assert.Equal("3.25", f.ToString());
        Assert.Equal(0f, (float)none);
        // Assert.Equal treats NaN as equal to itself, which the == operator would not.
        Assert.Equal(float.NaN, (float)new SafeFloat(float.NaN));
    }

    [Fact]
    public void they_are_not_serialisable()
    {
        Assert.False(typeof(SafeInt).IsDefined(typeof(SerializableAttribute), false));
        Assert.False(typeof(SafeFloat).IsDefined(typeof(SerializableAttribute), false));
    }
}
