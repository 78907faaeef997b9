namespace Ringfall.Engine.Platform;

/// <summary>Hands a checked web address to whatever shows it (the system browser, or a test).</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
