using Ringfall.Engine;

namespace Ringfall.Game.Content.Widgets;

/// <summary>Type sizes, colours and standard sizes of every screen's widgets, at the 1080×1920 reference canvas.</summary>
public static class WidgetStyle
{
    public const float CaptionSize = 88f;
    public const float ButtonTextSize = 56f;
    public const float CounterSize = 48f;
    public const float SmallPrintSize = 36f;
    public const float ScoreSize = 120f;

    public const float ButtonCornerRadius = 36f;

    /// <summary>The buttons of a full-screen panel: one column of rows this wide and high, this far apart.</summary>
    public const float PanelButtonWidth = 860f;
    public const float PanelButtonHeight = 140f;
    public const float PanelButtonStep = 175f;
    public const float PanelRowGap = PanelButtonStep - PanelButtonHeight;
    public static readonly System.Numerics.Vector2 PanelRowSize = new(PanelButtonWidth, PanelButtonHeight);

    /// <summary>A panel's caption, and the room between it and the panel's first row.</summary>
    public const float TitleWidth = 960f;
    public const float TitleHeight = 140f;
    public const float PanelTitleGap = 50f;

    /// <summary>The plate a page's rows stand on: the room round them and its corners.</summary>
    public const float CardPadding = 30f;
    public const float CardCornerRadius = 48f;
    public const float CardWidth = PanelButtonWidth + 2f * CardPadding;

    /// <summary>The icon that may head a panel over its caption.</summary>
    public const float EmblemSize = 110f;

    /// <summary>A counter's pill: an icon at one end and the number beside it.</summary>
    public const float CounterWidth = 220f;
    public const float CounterHeight = 96f;

    /// <summary>The share of the window kept free above, below and beside a panel shrunk to fit it.</summary>
    public const float FitMarginShare = 0.025f;

    /// <summary>How far the menu's and the shop's corner counters stand in from the screen's edges.</summary>
    public const float CounterMargin = 40f;

    public static readonly Color Ink = Color.White;
    public static readonly Color DarkInk = Color.FromHex("#1F2237");
    /// <summary>The deep blue behind the full-screen overlays.</summary>
    public static readonly Color Night = new(0.05f, 0.06f, 0.12f, 1f);
    public static readonly Color Panel = new(0.07f, 0.08f, 0.15f, 0.82f);
    /// <summary>Under counters and bands over the 3-D view: white type on it reads 4.5:1 even over a white ring.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Veil = new(0f, 0f, 0f, 0.25f);

    /// <summary>Under a small caption over the 3-D view: dark enough for white text over the palest ring.</summary>
    public static readonly Color CaptionPill = new(0.05f, 0.06f, 0.12f, 0.74f);

    /// <summary>The main button's face: deep enough that its white label reads 4.5:1.</summary>
    public static readonly Color Primary = Color.FromHex("#CC4A2A");
    public static readonly Color Secondary = Color.FromHex("#4F6BED");
    public static readonly Color Positive = Color.FromHex("#2EC4B6");
    /// <summary>The face of a secondary control over the 3-D view, which may show through it.</summary>
    public static readonly Color Quiet = new(1f, 1f, 1f, 0.18f);

    /// <summary>The face of a secondary button on a panel: solid, so the scene behind the panel cannot show through its label.</summary>
    public static readonly Color QuietSolid = Color.FromHex("#474B63");

    /// <summary>What lies under a dimmed button on a panel, so dimming darkens it instead of making it see-through.</summary>
    public static readonly Color ButtonBed = Color.FromHex("#1B1D2E");
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>The ring around the button the keys or gamepad will press: bright on every face and scrim.</summary>
    public static readonly Color Focus = Color.FromHex("#FFE45C");
    public const float FocusRingWidth = 10f;
    public const float FocusRingGap = 14f;
    public static readonly Color Health = Color.FromHex("#FF4D6D");

    /// <summary>The new-items marker's dot: the health red deepened so its white mark reads 4.5:1.</summary>
    public static readonly Color Alert = Color.FromHex("#D81E48");
}
