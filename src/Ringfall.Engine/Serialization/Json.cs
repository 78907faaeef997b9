using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ringfall.Engine.Serialization;

/// <summary>
/// JSON for plain records: public fields and properties, compact, names exactly as declared,
/// members in declaration order. Members missing from a text keep their defaults.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
        // Texts are written as they are (no \u escapes for non-ASCII letters or for + and ').
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PutMembersInDeclarationOrder } },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonFormatException">The text is not JSON of type <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        T? result;
        try
        {
            result = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException ex)
        {
            throw new JsonFormatException($"Not a valid {typeof(T).Name} text: {ex.Message}", ex);
        }

        return result ?? throw new JsonFormatException($"Not a valid {typeof(T).Name} text: it is null");
    }

    // The serializer lists properties before fields; the record formats need the order of the source.
    private static void PutMembersInDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var ordered = typeInfo.Properties
            .Select((property, index) => (property, index))
            .OrderBy(entry => DeclarationRank(entry.property.AttributeProvider as MemberInfo))
            .ThenBy(entry => entry.index)
            .ToList();
        for (var position = 0; position < ordered.Count; position++)
        {
            ordered[position].property.Order = position;
        }
    }

    // Base members first, then the metadata order of the field that holds the value:
    // the compiler emits fields, auto-property backing fields included, in source order.
    private static (int Depth, int Token) DeclarationRank(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } owner)
        {
            return (int.MaxValue, int.MaxValue);
        }

        var depth = 0;
        for (var type = owner.BaseType; type is not null; type = type.BaseType)
        {
            depth++;
        }

        var storage = member switch
        {
            FieldInfo field => field,
            PropertyInfo property => owner.GetField($"<{property.Name}>k__BackingField",
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly),
            _ => null,
        };
        return (depth, storage?.MetadataToken ?? int.MaxValue);
    }
}
