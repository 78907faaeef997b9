namespace Ringfall.Engine.Storage;

/// <summary>The desktop systems whose conventions decide where the data folder lives.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
