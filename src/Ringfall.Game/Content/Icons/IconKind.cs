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
}
