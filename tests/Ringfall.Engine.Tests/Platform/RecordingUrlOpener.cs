/*
 * Stands in for the system opener by recording each address, or throws FailWith, if set, before
 * recording anything.
 */
using Ringfall.Engine.Platform;

namespace Ringfall.Engine.Tests.Platform;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public Exception? FailWith { get; init; }

    public void Open(Uri address)
    {
        if (FailWith is not null)
        {
            throw FailWith;
        }

        Opened.Add(address);
    }
}
