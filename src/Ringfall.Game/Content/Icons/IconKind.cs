namespace Ringfall.Game.Content.Icons;

/// <summary>The pictures the interface draws with.</summary>
public enum IconKind
{
    Coin,
    Heart,
    SpeakerOn,
    SpeakerOff,
    Pause,
    Play,
    Trophy,
    Cart,
    ArrowLeft,
    ArrowRight,
    Back,
    Globe,
    Lock,

    /// <summary>Leaving the game: a ring open at the top with a bar through the gap.</summary>
    Power,

    /// <summary>The settings: a toothed wheel.</summary>
    Gear,

    /// <summary>The ball skins: a ball with a band round it and a shine.</summary>
    Ball,

    /// <summary>The themes: a painter's palette with a thumb hole and three dabs.</summary>
    Palette,
}
