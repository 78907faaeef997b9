namespace Ringfall.Engine.Storage;

/// <summary>How opening a save file went: opened, not one of our databases (to be moved aside), or not reachable.</summary>
internal enum OpenOutcome
{
    Opened,
    Unreadable,
    Failed,
}
