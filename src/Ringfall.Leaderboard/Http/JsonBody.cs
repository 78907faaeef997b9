using System.Text.Json;

namespace Ringfall.Leaderboard.Http;

/// <summary>The buffered body read as JSON with the web's naming; null when it is not a JSON object of that shape.</summary>
public static class JsonBody
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };

    public static T? Read<T>(HttpContext context) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(RequestBody.Of(context).Span, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
