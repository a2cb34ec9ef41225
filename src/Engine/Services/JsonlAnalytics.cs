namespace Railhaul.Engine.Services;

using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Railhaul.Engine.Logging;

/// <summary>
/// Analytics kept on the player's machine: one JSON object per line in events.jsonl of the data directory,
/// <c>{"time": ISO-8601, "event": name, "params": {...}}</c>. Events are buffered and appended on
/// <see cref="Flush"/> or when <see cref="BatchSize"/> are waiting. Failures are logged once, never thrown;
/// unwritten events stay buffered (at most <see cref="MaxBuffered"/>, the oldest go first).
/// </summary>
public sealed class JsonlAnalytics : IAnalytics
{
    public const string FileName = "events.jsonl";
    public const int BatchSize = 20;
    public const int MaxBuffered = 1000;

    static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string? filePath;
    readonly Func<DateTime> utcClock;
    readonly List<string> buffer = [];
    bool failureReported;

    /// <param name="dataDirectory">Where events.jsonl goes; null keeps the events in the buffer only.</param>
    /// <param name="utcClock">The wall clock in UTC; the system clock when omitted.</param>
    public JsonlAnalytics(string? dataDirectory, Func<DateTime>? utcClock = null)
    {
        filePath = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        this.utcClock = utcClock ?? (() => DateTime.UtcNow);
    }

    /// <summary>The lines not yet written.</summary>
    public IReadOnlyList<string> Pending => buffer;

    public void Report(string eventName, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        buffer.Add(Line(eventName ?? "", parameters));
        if (buffer.Count > MaxBuffered) buffer.RemoveRange(0, buffer.Count - MaxBuffered);
        if (buffer.Count >= BatchSize) Flush();
    }

    public void Flush()
    {
        if (filePath is null || buffer.Count == 0) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            File.AppendAllText(filePath, string.Concat(buffer.Select(line => line + "\n")), new UTF8Encoding(false));
            buffer.Clear();
            failureReported = false;
        }
        catch (Exception e)
        {
            if (failureReported) return;
            failureReported = true;
            Log.Warning($"Analytics: cannot write {filePath} ({e.Message.TrimEnd().TrimEnd('.')}); analytics go on without the file, up to {MaxBuffered} events wait in memory.");
        }
    }

    string Line(string eventName, IReadOnlyDictionary<string, object?>? parameters)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.SpecifyKind(utcClock(), DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture));
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            foreach (var (name, value) in parameters ?? new Dictionary<string, object?>())
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case string s: writer.WriteStringValue(s); break;
            case Enum e: writer.WriteStringValue(e.ToString()); break;
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case float or double: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            case decimal m: writer.WriteNumberValue(m); break;
            case sbyte or byte or short or ushort or int or uint or long: writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong u: writer.WriteNumberValue(u); break;
            case DateTime t: writer.WriteStringValue(t.ToString("o", CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
