/*
 * Checks PlayMath's sine, cosine and arc tangents in two ways: bit for bit against a table stored
 * beside the tests, and for accuracy against the double-precision Math functions. The table
 * catches any change in results, even one that is just as accurate, while the sweep catches values
 * that are wrong. Signed zeros, infinities and NaN have tests of their own.
 */
using System.Globalization;

namespace Ringfall.Engine.Tests.Core;

public class PlayMathTests
{
    private const string BitsFile = "play-math-bits.txt";

    // Each line of the table: a function, its input bits and the bits it gave when the table was made.
    [Fact]
    public void Every_function_gives_the_committed_bits_on_this_machine()
    {
        // Mismatches are gathered, not asserted one at a time, so a single run reports up to
        // twenty of them.
        var wrong = new List<string>();
        int lines = 0;
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Core", BitsFile)))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            lines++;
            var part = line.Split(' ');
            float a = Bits(part[1]);
            // The result is the last field, whether the function takes one input or two.
            uint expected = uint.Parse(part[^1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            float got = part[0] switch
            {
                "sin" => PlayMath.Sin(a),
                "cos" => PlayMath.Cos(a),
                "atan" => PlayMath.Atan(a),
                "atan2" => PlayMath.Atan2(a, Bits(part[2])),
                _ => throw new InvalidDataException($"unknown function in {line}"),
            };
            // Compares bits because float equality would take 0 and -0 as the same.
            if (BitConverter.SingleToUInt32Bits(got) != expected) wrong.Add($"{line}: got {BitConverter.SingleToUInt32Bits(got):x8}");
        }

        // Keeps an empty or cut-off table from passing with nothing checked.
        Assert.True(lines > 1000, $"only {lines} lines read from {BitsFile}");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong.Take(20)));
    }

    [Fact]
    public void Sine_cosine_and_arc_tangent_are_within_a_last_bit_of_the_true_value()
    {
        var worst = new List<string>();
        for (int i = -40000; i <= 40000; i++)
        {
            // The factor cycles through 1 to 1.7 with the low three bits of i, which makes the
            // spacing uneven and carries x to about 170 on either side of zero.
            float x = i * 0.0025f * (1f + (i & 7) * 0.1f);
            Check("sin", x, PlayMath.Sin(x), Math.Sin(x));
            Check("cos", x, PlayMath.Cos(x), Math.Cos(x));
            Check("atan", x, PlayMath.Atan(x), Math.Atan(x));
            Check("atan2", x, PlayMath.Atan2(x, 3f - x * 0.5f), Math.Atan2(x, 3.0 - (double)(x * 0.5f)));
        }
        Assert.True(worst.Count == 0, string.Join('\n', worst.Take(20)));

        void Check(string name, float x, float got, double truth)
        {
            float nearest = (float)truth;
            // Accepts the float nearest the true value or either neighbour. NaN equals none of
            // them, so it is reported.
            if (got != nearest && got != MathF.BitIncrement(nearest) && got != MathF.BitDecrement(nearest))
                worst.Add($"{name}({x:R}) = {got:R}, the true value is {truth:R}");
        }
    }

    /// <summary>
    /// Rows are y, x and the expected angle. The sign of a zero x chooses between 0 and pi, and the
    /// sign of y carries over to the result.
    /// </summary>
    public static TheoryData<float, float, float> Atan2Edges => new()
    {
        { 0f, 0f, 0f },
        { -0f, 0f, -0f },
        { 0f, -0f, MathF.PI },
        { -0f, -0f, -MathF.PI },
        { 2f, 0f, MathF.PI / 2f },
        { -2f, -0f, -MathF.PI / 2f },
        { 1f, float.PositiveInfinity, 0f },
        { 1f, float.NegativeInfinity, MathF.PI },
        { float.NegativeInfinity, 5f, -MathF.PI / 2f },
        { float.PositiveInfinity, float.PositiveInfinity, MathF.PI / 4f },
        { float.PositiveInfinity, float.NegativeInfinity, 3f * MathF.PI / 4f },
        { -1f, -1f, -3f * MathF.PI / 4f },
        { float.NaN, 1f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Atan2Edges))]
    public void Atan2_keeps_the_quadrant_signed_zeros_and_infinities(float y, float x, float expected)
    {
        float got = PlayMath.Atan2(y, x);
        // NaN has many bit patterns, so it is only tested for being NaN; all other results must
        // match exactly.
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(got));
        else Assert.Equal(BitConverter.SingleToUInt32Bits(expected), BitConverter.SingleToUInt32Bits(got));
    }

    [Fact]
    public void Sine_of_a_signed_zero_keeps_its_sign_and_what_is_not_finite_gives_no_number()
    {
        Assert.True(float.IsNegative(PlayMath.Sin(-0f)));
        Assert.Equal(1f, PlayMath.Cos(-0f));
        Assert.True(float.IsNaN(PlayMath.Sin(float.PositiveInfinity)));
        Assert.True(float.IsNaN(PlayMath.Cos(float.NaN)));
        // Infinity has a finite answer here, unlike for sine, because the arc tangent levels off
        // at pi / 2.
        Assert.Equal(MathF.PI / 2f, PlayMath.Atan(float.PositiveInfinity));
    }

    /// <summary>
    /// Reads plain hex digits, without a 0x prefix, as the raw bits of a float.
    /// </summary>
    private static float Bits(string hex) => BitConverter.UInt32BitsToSingle(uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
}
