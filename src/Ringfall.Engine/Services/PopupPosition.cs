namespace Ringfall.Engine.Services;

/// <summary>Where the games service shows its own pop-ups (sign-in greeting, achievements).</summary>
public enum PopupPosition
{
    Top = 0,
    Bottom = 1,
}
