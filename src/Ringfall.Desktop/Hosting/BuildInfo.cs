using System.Reflection;

namespace Ringfall.Desktop.Hosting;

/// <summary>Which build this is: the release version and the commit it was built from, as the build stamped them.</summary>
internal static class BuildInfo
{
    private static readonly string Stamp =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static string Version => Stamp.Split('+')[0];

    public static string BuildId => Stamp.Contains('+', StringComparison.Ordinal) ? Stamp[(Stamp.IndexOf('+', StringComparison.Ordinal) + 1)..] : "unknown";
}
