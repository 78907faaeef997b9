namespace Ringfall.Game.Gameplay;

/// <summary>Names of the game screen's controls, by which a demo player finds what to press.</summary>
public static class ControlNames
{
    public const string StartControl = "StartControl";
    public const string RestartButton = "RestartButton";
    public const string ReviveByHealthButton = "ReviveByHealthButton";
}
