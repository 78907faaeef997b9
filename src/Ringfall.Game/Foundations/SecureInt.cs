using System.Globalization;
using Ringfall.Engine.Randomness;

namespace Ringfall.Game.Foundations;

/// <summary>
/// An integer kept in memory beside a random offset, so the number in memory is not the value it stands for.
/// Combined and compared by the values held; arithmetic wraps like plain 32-bit integers.
/// Only the plain value is ever saved.
/// </summary>
public readonly struct SecureInt : IEquatable<SecureInt>, IComparable<SecureInt>
{
    // Wide enough that the stored number is practically never the held one.
    internal const int OffsetMin = -1_000_000_000;
    internal const int OffsetMaxExclusive = 1_000_000_000;

    private readonly int offcet;
    private readonly int value;

    public SecureInt(int heldValue)
    {
        offcet = PictureRng.Range(OffsetMin, OffsetMaxExclusive);
        value = unchecked(heldValue + offcet);
    }

    public int GetValue() => unchecked(value - offcet);

    public override string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);

    public static SecureInt operator +(SecureInt a, SecureInt b) => new(unchecked(a.GetValue() + b.GetValue()));

    public static SecureInt operator -(SecureInt a, SecureInt b) => new(unchecked(a.GetValue() - b.GetValue()));

    public static bool operator ==(SecureInt a, SecureInt b) => a.GetValue() == b.GetValue();

    public static bool operator !=(SecureInt a, SecureInt b) => a.GetValue() != b.GetValue();

    public static bool operator <(SecureInt a, SecureInt b) => a.GetValue() < b.GetValue();

    public static bool operator >(SecureInt a, SecureInt b) => a.GetValue() > b.GetValue();

    public static bool operator <=(SecureInt a, SecureInt b) => a.GetValue() <= b.GetValue();

    public static bool operator >=(SecureInt a, SecureInt b) => a.GetValue() >= b.GetValue();

    public bool Equals(SecureInt other) => this == other;

    public override bool Equals(object? obj) => obj is SecureInt other && this == other;

    public override int GetHashCode() => GetValue().GetHashCode();

    public int CompareTo(SecureInt other) => GetValue().CompareTo(other.GetValue());
}
