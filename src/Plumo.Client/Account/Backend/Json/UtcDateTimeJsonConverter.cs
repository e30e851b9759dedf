using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plumo.Client.Account.Backend.Json;

/// <summary>
/// Writes a date-time as UTC ISO 8601 text ending in "Z" whatever its kind (an unspecified kind is taken as UTC),
/// for members the server reads as UTC instants.
/// </summary>
public sealed class UtcDateTimeJsonConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetDateTime();

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        var utc = value.Kind switch
        {
            DateTimeKind.Local => value.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
            _ => value,
        };
        writer.WriteStringValue(utc);
    }
}
