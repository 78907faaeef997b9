namespace Ringfall.Engine.Storage;

/// <summary>
/// How opening a save file went: opened, not one of our databases (to be moved aside), not reachable, or written by
/// a newer release (to be read only).
/// </summary>
internal enum OpenOutcome
{
    Opened,
    Unreadable,
    Failed,
    Newer,
}
