using System.Globalization;
using System.Text;
using System.Text.Json;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// Where a desktop analytics SDK stand-in puts what it is sent: one JSON line per event appended to its file in the
/// data folder ({"time", "event", "valueToSum" when given, "parameters"}), and a copy kept in memory for tests.
/// Numbers and dates are written in invariant forms (dates as round-trip text); other values as their text.
/// With <see cref="Fails"/> on, every send throws, as an SDK that is broken or not set up does; a file that cannot be
/// written throws too. Safe to call from any thread.
/// </summary>
public sealed class AnalyticsSink(string fileName)
{
    private readonly Lock _gate = new();
    private readonly List<AnalyticsRecord> _received = [];

    /// <summary>The file's name inside the data folder.</summary>
    public string FileName { get; } = fileName;

    public string FilePath => DataFolder.Path + "/" + FileName;

    /// <summary>Failure mode: each send throws <see cref="InvalidOperationException"/> and records nothing.</summary>
    public bool Fails { get; set; }

    /// <summary>Every event received since the last <see cref="Reset"/>, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Received
    {
        get
        {
            lock (_gate)
                return [.. _received];
        }
    }

    /// <summary>Records the event and appends its line.</summary>
    /// <exception cref="InvalidOperationException">The failure mode is on.</exception>
    /// <exception cref="IOException">The file could not be written (the event is still kept in memory).</exception>
    public void Receive(string name, IEnumerable<KeyValuePair<string, object?>> parameters, double? valueToSum = null)
    {
        if (Fails)
            throw new InvalidOperationException($"The analytics sink {FileName} is not available.");
        var record = new AnalyticsRecord(name, new Dictionary<string, object?>(parameters), valueToSum);
        lock (_gate)
        {
            _received.Add(record);
            AtomicFile.AppendAllText(FilePath, ToJsonLine(record, Clock.Now));
        }
    }

    /// <summary>Forgets what was received and leaves the failure mode; the file stays.</summary>
    public void Reset()
    {
        lock (_gate)
            _received.Clear();
        Fails = false;
    }

    internal static string ToJsonLine(AnalyticsRecord record, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("event", record.Name);
            if (record.ValueToSum is { } sum)
                json.WriteNumber("valueToSum", sum);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in record.Parameters)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case string text: json.WriteStringValue(text); break;
            case DateTime date: json.WriteStringValue(date.ToString("o", CultureInfo.InvariantCulture)); break;
            case byte or sbyte or short or ushort or int or uint or long: json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case float or double or decimal or ulong: json.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture)); break;
            case IFormattable formattable: json.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }
}
