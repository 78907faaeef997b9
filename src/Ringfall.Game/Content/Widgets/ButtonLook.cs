using Ringfall.Engine;

namespace Ringfall.Game.Content.Widgets;

/// <summary>
/// How a button looks: its face and the ink of its label and icon. Every button of every screen is made by
/// <see cref="WidgetKit"/> from one of these, so a look it should take in another state (held, focused) is
/// added here once rather than per screen.
/// </summary>
public readonly record struct ButtonLook(Color Face, Color Ink)
{
    public static ButtonLook Primary { get; } = Light(WidgetStyle.Primary);
    public static ButtonLook Secondary { get; } = Light(WidgetStyle.Secondary);
    public static ButtonLook Positive { get; } = Light(WidgetStyle.Positive);
    public static ButtonLook Health { get; } = Light(WidgetStyle.Health);

    /// <summary>A secondary control over the 3-D view, which may show through it.</summary>
    public static ButtonLook Quiet { get; } = Light(WidgetStyle.Quiet);

    /// <summary>A secondary button on a panel, solid so nothing behind shows through its label.</summary>
    public static ButtonLook QuietSolid { get; } = Light(WidgetStyle.QuietSolid);

    /// <summary>A face of <paramref name="face"/> with the standard white ink.</summary>
    public static ButtonLook Light(Color face) => new(face, WidgetStyle.Ink);
}
