using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Plumo.Analytics;

/// <summary>
/// Appends each event as one line of JSON to a file in the folder it is given (the user data folder). A failed write
/// throws; the service catches it, so it loses that event only.
/// </summary>
public sealed class JsonLinesSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    public JsonLinesSink(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    // JSON lines carry no byte-order mark; line readers would take it for part of the first event.
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public void Write(AnalyticsEvent analyticsEvent)
    {
        string line = ToJsonLine(analyticsEvent);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.AppendAllText(FilePath, line + "\n", Utf8NoMark);
    }

    /// <summary>The event's line: kind, time, then the members its kind carries.</summary>
    public static string ToJsonLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", e.Kind.ToString().ToLowerInvariant());
            json.WriteString("time", e.Time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            if (e.Kind == AnalyticsEventKind.Business)
            {
                json.WriteString("currency", e.Currency);
                json.WriteNumber("amount", e.Amount ?? 0);
                json.WriteString("itemType", e.ItemType);
                json.WriteString("itemId", e.ItemId);
                json.WriteString("cartType", e.CartType);
            }
            else
            {
                if (e.Status is { } status)
                    json.WriteString("status", status.ToString());
                json.WriteString("name", e.Name);
                if (e.Score is { } score)
                    json.WriteNumber("score", score);
                json.WriteStartObject("fields");
                foreach (var (key, value) in e.Fields)
                    WriteField(json, key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteField(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case long l:
                json.WriteNumber(key, l);
                break;
            case int i:
                json.WriteNumber(key, i);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
