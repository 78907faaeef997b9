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
        string? postgres = configuration["postgres"] is { Length: > 0 } given ? given : Environment.GetEnvironmentVariable(PostgresVariable);
        return new ServiceOptions
        {
            Board = configuration["board"] is { Length: > 0 } board ? board : defaults.Board,
            DataDirectory = configuration["data-dir"] is { Length: > 0 } folder ? folder : defaults.DataDirectory,
            Postgres = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
            TrustedProxies = ReadAddresses(configuration["trusted-proxy"]),
            RequestsPerAddress = ReadCount(configuration, "requests-per-address", defaults.RequestsPerAddress),
            WritesPerPlayer = ReadCount(configuration, "writes-per-player", defaults.WritesPerPlayer),
        };
    }

    private static IReadOnlyList<IPAddress> ReadAddresses(string? list) =>
        [.. (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(text =>
            IPAddress.TryParse(text, out var address) ? address : throw new ArgumentException($"--trusted-proxy: \"{text}\" is not an IP address."))];

    private static int ReadCount(IConfiguration configuration, string key, int fallback)
    {
        string? text = configuration[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0
            ? count
            : throw new ArgumentException($"--{key}: \"{text}\" is not a positive whole number.");
    }
}
