namespace Ringfall.Game.Foundations;

/// <summary>Counters that stop at the 32-bit limits instead of wrapping to a negative number on screen.</summary>
public static class SaturatingMath
{
    public static int Add(int value, int amount)
    {
        long sum = (long)value + amount;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }
}
