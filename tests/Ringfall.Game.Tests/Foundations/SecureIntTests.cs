/*
 * Checks SecureInt, which keeps an integer in memory as the sum of the number and an offset, so
 * that the plain number is not what is stored. The tests read the two private fields by reflection
 * to see the stored form, and use the public operators to show that arithmetic, comparison,
 * hashing and text depend on the held number alone. Seeding Rng first makes the offsets repeatable
 * where a test asserts that they differ.
 */
using Ringfall.Engine;
using System.Reflection;
using Ringfall.Engine.Randomness;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

public sealed class SecureIntTests
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    private static (int Offcet, int Value) Fields(SecureInt guarded)
    {
        // The fields are looked up by their exact names, so renaming either one in SecureInt
        // breaks these tests at run time, not at compile time.
        static int Read(SecureInt target, string name) =>
            (int)typeof(SecureInt).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(target)!;

        return (Read(guarded, "offcet"), Read(guarded, "value"));
    }

    [Fact]
    public void MemoryHoldsTheValuePlusTheOffsetAndNotTheValue()
    {
        Rng.Seed(11);

        var guarded = new SecureInt(250);

        var (offcet, value) = Fields(guarded);
        Assert.NotEqual(0, offcet);
        Assert.Equal(250 + offcet, value);
        Assert.Equal(250, guarded.GetValue());
    }

    [Fact]
    public void ZeroHoldsZeroWhateverTheOffsetAndEqualsEveryOtherZero()
    {
        Rng.Seed(3);
        var zeros = Enumerable.Range(0, 50).Select(_ => new SecureInt(0)).ToList();

        Assert.All(zeros, zero => Assert.Equal(0, zero.GetValue()));
        // A default value is made without the constructor and so has no drawn offset, yet it must
        // equal a zero that has one.
        Assert.All(zeros, zero => Assert.True(zero == default(SecureInt)));
    }

    [Fact]
    public void TwoMadeFromTheSameValueDifferFieldByFieldYetCompareEqual()
    {
        Rng.Seed(5);
        var first = new SecureInt(100);
        var second = new SecureInt(100);

        Assert.NotEqual(Fields(first), Fields(second));
        Assert.True(first == second);
        Assert.False(first != second);
        Assert.True(first.Equals(second));
        // Equal values need equal hash codes, so the hash cannot be built from the stored fields,
        // which differ here.
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
    }

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(0, "0")]
    [InlineData(int.MinValue, "-2147483648")]
    public void TextIsTheHeldValue(int held, string expected)
    {
        Assert.Equal(expected, new SecureInt(held).ToString());
    }

    [Theory]
    [InlineData(7, 5, 12, 2)]
    [InlineData(int.MaxValue, 1, int.MinValue, int.MaxValue - 1)]
    [InlineData(int.MinValue, -1, int.MaxValue, int.MinValue + 1)]
    [InlineData(int.MinValue, 1, int.MinValue + 1, int.MaxValue)]
    public void SumAndDifferenceWrapLike32BitIntegersAndGetAFreshOffset(int a, int b, int sum, int difference)
    {
        Rng.Seed(8);
        var left = new SecureInt(a);
        var right = new SecureInt(b);
        // Taken before the arithmetic to show later that neither operand was changed by it.
        var before = (Fields(left), Fields(right));

        var added = left + right;
        var subtracted = left - right;

        // Sums wrap modulo 2^32, so int.MaxValue + 1 gives int.MinValue. Adding and removing an
        // offset wraps the same way and loses nothing.
        Assert.Equal(sum, added.GetValue());
        Assert.Equal(difference, subtracted.GetValue());
        Assert.Equal(before, (Fields(left), Fields(right)));
        Assert.NotEqual(Fields(left).Offcet, Fields(added).Offcet);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void ComparisonsFollowTheHeldValues(int smaller, int larger)
    {
        // Large offsets can reverse the order of the stored numbers; the comparison must not care.
        var low = new SecureInt(smaller);
        var high = new SecureInt(larger);

        Assert.True(low < high);
        Assert.True(low <= high);
        Assert.True(high > low);
        Assert.True(high >= low);
        Assert.False(low >= high);
        Assert.False(high <= low);
        Assert.True(low != high);
        Assert.True(low <= new SecureInt(smaller) && low >= new SecureInt(smaller));
        // Comparing by subtraction would fail the last case: int.MinValue - int.MaxValue wraps to
        // 1, which claims the smaller value is larger.
        Assert.True(low.CompareTo(high) < 0);
    }
}
