namespace Ringfall.Engine.Services;

/// <summary>How a rewarded video ended, as the advertising service reports it.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
