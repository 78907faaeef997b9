namespace Ringfall.Engine.Input;

/// <summary>A set of <see cref="InputButton"/>s, small enough to copy with every frame's input.</summary>
public readonly record struct ButtonSet(uint Bits)
{
    public static ButtonSet Of(params InputButton[] buttons)
    {
        var set = default(ButtonSet);
        foreach (var button in buttons) set = set.With(button);
        return set;
    }

    public bool IsEmpty => Bits == 0;

    public bool Has(InputButton button) => (Bits & Bit(button)) != 0;

    public bool HasAny(ButtonSet other) => (Bits & other.Bits) != 0;

    public ButtonSet With(InputButton button) => new(Bits | Bit(button));

    public ButtonSet Without(ButtonSet other) => new(Bits & ~other.Bits);

    /// <summary>Every button of either set.</summary>
    public static ButtonSet operator |(ButtonSet a, ButtonSet b) => new(a.Bits | b.Bits);

    private static uint Bit(InputButton button) => 1u << (int)button;
}
