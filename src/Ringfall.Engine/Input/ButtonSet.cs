namespace Ringfall.Engine.Input;

/// <summary>A set of <see cref="InputButton"/>s, small enough to copy with every frame's input.</summary>
public readonly record struct ButtonSet(UInt128 Bits)
{
    public static ButtonSet Of(params InputButton[] buttons)
    {
        var set = default(ButtonSet);
        foreach (var button in buttons) set = set.With(button);
        return set;
    }

    public bool IsEmpty => Bits == UInt128.Zero;

    public bool Has(InputButton button) => (Bits & Bit(button)) != UInt128.Zero;

    public bool HasAny(ButtonSet other) => (Bits & other.Bits) != UInt128.Zero;

    public ButtonSet With(InputButton button) => new(Bits | Bit(button));

    public ButtonSet Without(ButtonSet other) => new(Bits & ~other.Bits);

    /// <summary>The buttons of the set in the order <see cref="InputButton"/> names them.</summary>
    public IEnumerable<InputButton> Buttons()
    {
        foreach (var button in Enum.GetValues<InputButton>())
            if (Has(button)) yield return button;
    }

    /// <summary>Every button of either set.</summary>
    public static ButtonSet operator |(ButtonSet a, ButtonSet b) => new(a.Bits | b.Bits);

    /// <summary>The buttons both sets hold.</summary>
    public static ButtonSet operator &(ButtonSet a, ButtonSet b) => new(a.Bits & b.Bits);

    private static UInt128 Bit(InputButton button) => UInt128.One << (int)button;
}
