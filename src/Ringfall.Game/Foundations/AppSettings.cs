using System.Text.Json;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The three settings that stand outside the game rules, read from settings.json beside the executable
/// and overridable one by one with <c>--setting key=value</c>. The identifiers live only in that file.
/// </summary>
public sealed record AppSettings(string AdvertisingGameId, string LeaderboardId, string PrivacyPolicyUrl)
{
    public const string FileName = "settings.json";
    public const string AdvertisingGameIdKey = "advertisingGameId";
    public const string LeaderboardIdKey = "leaderboardId";
    public const string PrivacyPolicyUrlKey = "privacyPolicyUrl";
    public const string BallPromotionEndsKey = "ballPromotionEnds";

    /// <summary>Optional: "fails" makes every sign-in to the local games service fail, to try the game without it.</summary>
    public const string LocalSignInKey = "localSignIn";
    public const string LocalSignInFails = "fails";
    public const string LocalSignInSucceeds = "succeeds";
    public const string CommandLineOption = "--setting";

    /// <summary>Optional: the address of our online leaderboard service; empty keeps the leaderboard on this machine.</summary>
    public const string LeaderboardServiceKey = "leaderboardService";

    /// <summary>Optional: "yes" or "no" answers ahead whether to take part in the online leaderboard.</summary>
    public const string LeaderboardJoinKey = "leaderboardJoin";

    private static readonly string[] RequiredKeys = [AdvertisingGameIdKey, LeaderboardIdKey, PrivacyPolicyUrlKey];

    /// <summary>What the game runs with when the file gives nothing: no identifiers and no policy address.</summary>
    public static AppSettings Defaults { get; } = new("", "", "");

    /// <summary>When the shop's free ball promotion ends, local time as yyyy-MM-ddTHH:mm:ss; empty for none.</summary>
    public string BallPromotionEnds { get; init; } = "";

    /// <summary>The online leaderboard service, an absolute http or https address; null for the local board.</summary>
    public Uri? LeaderboardService { get; init; }

    /// <summary>The answer to whether to take part in the online leaderboard, given ahead; null to ask the player.</summary>
    public bool? LeaderboardJoin { get; init; }

    /// <summary>Whether sign-in to the local games service is made to fail.</summary>
    public bool SignInFails { get; init; }

    /// <summary>The current world's settings; the start-up sets them from what the host hands in.</summary>
    public static AppSettings Current
    {
        get => World.Require().State<WorldSettings>().Current;
        set => World.Require().State<WorldSettings>().Current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Reads the settings.json shipped beside the executable.</summary>
    public static AppSettings LoadShipped() => Load(Path.Combine(AppContext.BaseDirectory, FileName));

    /// <summary>Reads a settings file; a missing or broken file gives one log line and the defaults.</summary>
    public static AppSettings Load(string path)
    {
        var text = SmallTextFile.Read(path, out var problem);
        if (text is null)
        {
            Log.Warning($"Settings: \"{path}\" cannot be read ({problem ?? "there is no such file"}); using the defaults");
            return Defaults;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Settings: \"{path}\" is not a JSON object; using the defaults");
                return Defaults;
            }

            return FromObject(document.RootElement, path);
        }
        catch (JsonException ex)
        {
            Log.Error($"Settings: \"{path}\" is not valid JSON ({ex.Message}); using the defaults");
            return Defaults;
        }
    }

    /// <summary>Applies every <c>--setting key=value</c> pair of the arguments; other arguments are left alone.</summary>
    public AppSettings WithCommandLine(IReadOnlyList<string> args)
    {
        var settings = this;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] != CommandLineOption)
            {
                continue;
            }

            if (i + 1 >= args.Count)
            {
                Log.Warning($"Settings: {CommandLineOption} needs key=value after it");
                break;
            }

            var pair = args[++i];
            var split = pair.IndexOf('=');
            if (split <= 0)
            {
                Log.Warning($"Settings: \"{LogText.Clip(pair)}\" is not key=value; ignored");
                continue;
            }

            settings = settings.With(pair[..split], pair[(split + 1)..], source: "the command line");
        }

        return settings;
    }

    private static AppSettings FromObject(JsonElement root, string path)
    {
        var settings = Defaults;
        foreach (var member in root.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
            {
                Log.Warning($"Settings: \"{LogText.Clip(member.Name)}\" in \"{path}\" is not a text; ignored");
                continue;
            }

            settings = settings.With(member.Name, member.Value.GetString()!, source: $"\"{path}\"");
        }

        var missing = RequiredKeys.Where(key => !root.TryGetProperty(key, out _)).ToList();
        if (missing.Count > 0)
        {
            Log.Warning($"Settings: \"{path}\" has no {string.Join(", ", missing)}; the default is used");
        }

        return settings;
    }

    private static Uri? ServiceAddress(string value, string source)
    {
        if (value.Length == 0) return null;
        if (Uri.TryCreate(value, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            return address;
        }

        Log.Warning($"Settings: \"{LeaderboardServiceKey}\" from {source} is \"{LogText.Clip(value)}\", not an http or https address; the leaderboard stays on this machine");
        return null;
    }

    private AppSettings With(string key, string value, string source)
    {
        switch (key)
        {
            case AdvertisingGameIdKey:
                return this with { AdvertisingGameId = value };
            case LeaderboardIdKey:
                return this with { LeaderboardId = value };
            case BallPromotionEndsKey:
                return this with { BallPromotionEnds = value };
            case PrivacyPolicyUrlKey:
                return this with { PrivacyPolicyUrl = value };
            case LocalSignInKey when value is LocalSignInFails or LocalSignInSucceeds:
                return this with { SignInFails = value == LocalSignInFails };
            case LeaderboardServiceKey:
                return this with { LeaderboardService = ServiceAddress(value, source) };
            case LeaderboardJoinKey when value is "yes" or "no":
                return this with { LeaderboardJoin = value == "yes" };
            case LeaderboardJoinKey:
                Log.Warning($"Settings: \"{key}\" from {source} is \"{LogText.Clip(value)}\", not \"yes\" or \"no\"; the player is asked");
                return this;
            case LocalSignInKey:
                Log.Warning($"Settings: \"{key}\" from {source} is \"{value}\", not \"{LocalSignInSucceeds}\" or \"{LocalSignInFails}\"; ignored");
                return this;
            default:
                Log.Warning($"Settings: unknown setting \"{LogText.Clip(key)}\" from {source}; ignored");
                return this;
        }
    }

    private sealed class WorldSettings
    {
        public AppSettings Current = Defaults;
    }
}
