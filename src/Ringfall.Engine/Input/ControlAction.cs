namespace Ringfall.Engine.Input;

/// <summary>What a key or gamepad button can be bound to do.</summary>
public enum ControlAction
{
    TurnLeft,
    TurnRight,
    Up,
    Down,
    Confirm,
    Pause,
    Back,
}
