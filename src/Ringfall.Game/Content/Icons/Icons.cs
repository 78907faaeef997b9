using System.Collections.Concurrent;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Icons;

/// <summary>
/// The interface's pictures, drawn from distance fields so they stay smooth at any size. Picture icons
/// (coin, heart) carry their own colours; the rest are white for widgets to tint.
/// </summary>
public static class Icons
{
    /// <summary>Edge length of the shared textures; large enough for a full-width button at 1080 wide.</summary>
    public const int DefaultSize = 128;

    // One for every world, as a texture is never changed once painted; worlds side by side may ask at once.
    private static readonly ConcurrentDictionary<IconKind, Lazy<Texture>> Shared = new();

    /// <summary>The shared texture of an icon, painted on first use.</summary>
    public static Texture Get(IconKind kind) =>
        Shared.GetOrAdd(kind, static kind => new Lazy<Texture>(() => Render(kind, DefaultSize))).Value;

    /// <summary>A new texture of the icon, <paramref name="size"/> pixels square.</summary>
    public static Texture Render(IconKind kind, int size) => IconPainter.Paint($"Icon.{kind}", size, LayersOf(kind));

    private static IconLayer[] LayersOf(IconKind kind) => kind switch
    {
        IconKind.Coin => ObjectIconShapes.Coin(),
        IconKind.Heart => ObjectIconShapes.Heart(),
        IconKind.Trophy => ObjectIconShapes.Trophy(),
        IconKind.Cart => ObjectIconShapes.Cart(),
        IconKind.Globe => ObjectIconShapes.Globe(),
        IconKind.Lock => ObjectIconShapes.Lock(),
        IconKind.Ball => ObjectIconShapes.Ball(),
        IconKind.Palette => ObjectIconShapes.Palette(),
        IconKind.SpeakerOn => ControlIconShapes.SpeakerOn(),
        IconKind.SpeakerOff => ControlIconShapes.SpeakerOff(),
        IconKind.Pause => ControlIconShapes.Pause(),
        IconKind.Play => ControlIconShapes.Play(),
        IconKind.ArrowLeft => ControlIconShapes.ArrowLeft(),
        IconKind.ArrowRight => ControlIconShapes.ArrowRight(),
        IconKind.Back => ControlIconShapes.Back(),
        IconKind.Power => ControlIconShapes.Power(),
        IconKind.Gear => ControlIconShapes.Gear(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No picture for this icon."),
    };
}
