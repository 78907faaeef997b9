namespace Ringfall.Engine.Replays;

/// <summary>What a recorded tick holds beyond its change bits: the parts of the input that differ from the tick before.</summary>
[Flags]
internal enum TickChange : byte
{
    None = 0,
    Position = 1,
    Edges = 2,
    ButtonsDown = 4,
    ButtonsPressed = 8,
    Stick = 16,
    Wheel = 32,
    Screen = 64,
    // The screen's DPI scale, written by earlier builds: read past, never written.
    DpiScale = 128,
}
