using System.Text;
using System.Text.Json;
using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The analytics stand-in: each event is one JSON object on a line of analytics.jsonl in the data
/// directory, {"time": UTC, "name": …, "parameter": {"name": …, "value": …} or null}. Nothing is
/// caught: an unwritable file or a full disk reaches the caller, which decides what to do. A host
/// without a data directory (tests, in-memory saves) keeps the lines in <see cref="Recent"/> only.
/// </summary>
public sealed class AnalyticsService : EngineSystem
{
    public const string FileName = "analytics.jsonl";
    public const int RecentCapacity = 256;

    private readonly Queue<string> recent = new();

    private AnalyticsService(EngineHost host) => WallClock = host.WallClock.GetUtcNow;

    /// <summary>Where the lines go; null for nowhere but <see cref="Recent"/>.</summary>
    public string? FilePath { get; set; }

    /// <summary>The time stamped on events: the host's wall clock unless a test sets another.</summary>
    public Func<DateTimeOffset> WallClock { get; set; }

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    public static AnalyticsService Of(EngineHost host) => PerHostSystem<AnalyticsService>.Get(host, static host => new AnalyticsService(host));

    /// <summary>Writes one event; the parameter value is a string, an integer or absent.</summary>
    /// <exception cref="ArgumentException">The event or parameter name is empty.</exception>
    /// <exception cref="IOException">The file cannot be written (a full disk, a missing folder).</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder is read-only.</exception>
    public void Write(string name, string? parameterName, object? value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (parameterName is not null)
            ArgumentException.ThrowIfNullOrWhiteSpace(parameterName);
        string line = Line(WallClock().UtcDateTime, name, parameterName, value);
        if (FilePath is { } path)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(bytes);
            file.Flush();
        }
        recent.Enqueue(line);
        if (recent.Count > RecentCapacity)
            recent.Dequeue();
    }

    private static string Line(DateTime utc, string name, string? parameterName, object? value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            if (parameterName is null)
            {
                json.WriteNull("parameter");
            }
            else
            {
                json.WriteStartObject("parameter");
                json.WriteString("name", parameterName);
                if (value is int number)
                    json.WriteNumber("value", number);
                else
                    json.WriteString("value", value as string ?? string.Empty);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
