/*
 * Turns configuration keys into ServiceOptions for both the web service and the moderation
 * command. Read builds the whole record, and the helpers parse switches, counts and addresses. A
 * missing or empty key falls back to the default, though postgres tries an environment variable
 * first. A switch, count, address or build id that is present but unusable throws an
 * ArgumentException naming the option, so a typing error is not silently replaced by a default.
 */
using System.Globalization;
using System.Net;

namespace Ringfall.Leaderboard;

/// <summary>Reads <see cref="ServiceOptions"/> from the command line (--data-dir, --postgres, …) and the environment.</summary>
public static class ServiceConfiguration
{
    public const string PostgresVariable = "RINGFALL_POSTGRES";

    public static ServiceOptions Read(IConfiguration configuration)
    {
        var defaults = new ServiceOptions();
        // The configuration key wins over the variable, and an empty key counts as not given. A
        // key of only spaces does count, so the variable is skipped and Postgres becomes null
        // below, which selects SQLite.
        string? postgres = configuration["postgres"] is { Length: > 0 } given ? given : Environment.GetEnvironmentVariable(PostgresVariable);
        // RateWindow and Limits have no key and keep the record's defaults. The build ids are
        // checked while the list is filled, so a bad one, upper-case hex included, throws from
        // Read itself.
        return new ServiceOptions
        {
            Board = configuration["board"] is { Length: > 0 } board ? board : defaults.Board,
            DataDirectory = configuration["data-dir"] is { Length: > 0 } folder ? folder : defaults.DataDirectory,
            Postgres = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
            TrustedProxies = ReadAddresses(configuration["trusted-proxy"]),
            RequestsPerAddress = ReadCount(configuration, "requests-per-address", defaults.RequestsPerAddress),
            WritesPerPlayer = ReadCount(configuration, "writes-per-player", defaults.WritesPerPlayer),
            ReplaysRequired = ReadSwitch(configuration, "replays", "required", "off", defaults.ReplaysRequired),
            // None: this instance takes posts while others on the database check them.
            Checkers = ReadCount(configuration, "checkers", defaults.Checkers, least: 0),
            CheckQueue = ReadCount(configuration, "check-queue", defaults.CheckQueue),
            BuildsFolder = configuration["builds"] is { Length: > 0 } builds ? builds : null,
            AcceptedBuilds = [.. (configuration["accept-builds"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(id => id.Length == 32 && id.All(char.IsAsciiHexDigitLower) ? id : throw new ArgumentException($"--accept-builds: \"{id}\" is not a build id (32 lower-case hex digits)."))],
            AcceptRunningBuild = ReadSwitch(configuration, "accept-running-build", "yes", "no", defaults.AcceptRunningBuild),
        };
    }

    /// <summary>
    /// The two words must match exactly, case included: for replays, "off" gives false, "Off"
    /// throws and no value gives the fallback.
    /// </summary>
    private static bool ReadSwitch(IConfiguration configuration, string key, string on, string off, bool fallback) =>
        configuration[key] switch
        {
            null or "" => fallback,
            var text when text == on => true,
            var text when text == off => false,
            var text => throw new ArgumentException($"--{key}: \"{text}\" is neither {on} nor {off}."),
        };

    /// <summary>
    /// Entries are trimmed and empty ones dropped, so "a,,b" has two entries. A host name such as
    /// "localhost" throws, since nothing is looked up. No list gives no proxies, and BuildAsync
    /// then leaves the forwarding middleware out.
    /// </summary>
    private static IReadOnlyList<IPAddress> ReadAddresses(string? list) =>
        [.. (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(text =>
            IPAddress.TryParse(text, out var address) ? address : throw new ArgumentException($"--trusted-proxy: \"{text}\" is not an IP address."))];

    private static int ReadCount(IConfiguration configuration, string key, int fallback, int least = 1)
    {
        string? text = configuration[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        // NumberStyles.None takes digits only, so "-1", "+5" and "1,000" throw, as does a number
        // too large for an int. Zero throws too unless the caller passes least: 0, as checkers
        // does.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= least
            ? count
            : throw new ArgumentException($"--{key}: \"{text}\" is not a whole number of at least {least}.");
    }
}
