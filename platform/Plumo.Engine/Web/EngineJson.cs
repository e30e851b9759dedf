using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Plumo.Engine;

/// <summary>
/// The engine's own JSON mapping: public instance fields only, each under its declared name, matched exactly and
/// case-sensitively. Properties and naming attributes are ignored, enumerations travel as numbers, members the
/// type does not declare are skipped and absent members keep their defaults.
/// </summary>
public static class EngineJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>Reads <paramref name="json"/> as <typeparamref name="T"/>; the literal null gives null. Malformed text throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static void FieldsOnly(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            var property = typeInfo.Properties[i];
            if (property.AttributeProvider is FieldInfo field)
            {
                // The declared name, whatever attributes say: this mapping knows nothing of naming attributes.
                property.Name = field.Name;
                property.CustomConverter = null;
            }
            else
            {
                typeInfo.Properties.RemoveAt(i);
            }
        }
    }
}
