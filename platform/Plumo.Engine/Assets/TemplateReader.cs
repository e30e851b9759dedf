/*
 * Parses a template's JSON bytes into a TemplateDescription, flattening each value to a string
 * that readers such as GetFloat parse on use.
 */
using System.Text.Json;

namespace Plumo.Engine.Assets;

/// <summary>Reads a template file: <c>{ "kind": "trail", "values": { "colour": "#ff8800ff", … } }</c>.</summary>
internal static class TemplateReader
{
    public static TemplateDescription Read(string address, byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        // The root's kind is tested first because TryGetProperty throws InvalidOperationException
        // on anything but an object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("kind", out var k) || k.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("a template needs a \"kind\"");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (root.TryGetProperty("values", out var vs) && vs.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in vs.EnumerateObject())
            {
                // Non-strings keep their raw JSON text: 2.5 becomes "2.5", which GetFloat can
                // parse, and null becomes the text "null". A repeated name keeps its last value.
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    _ => p.Value.GetRawText(),
                };
            }
        }
        return new TemplateDescription(address, k.GetString()!, values);
    }
}
