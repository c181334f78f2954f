using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Tessaly.Engine.Content;

/// <summary>
/// Reads XML texts into records with <see cref="XmlSerializer"/> and the mapping attributes of the record classes.
/// Document type definitions are refused outright and no external resource is ever resolved, so entity expansion
/// and external entities cannot happen. The reader is closed whatever the outcome. Thread-safe.
/// </summary>
public static class XmlRecordReader
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> Serializers = new();

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = true,
    };

    /// <summary>
    /// Makes the reader of <typeparamref name="T"/> on the thread pool: the first reader of a record class is
    /// generated code, which takes tens of milliseconds, better spent while start-up waits on the network than in
    /// the frame that reads the first record. A failure is left for <see cref="Read{T}"/> to meet.
    /// </summary>
    public static Task PrepareAsync<T>() => Task.Run(() =>
    {
        try
        {
            Serializers.GetOrAdd(typeof(T), t => new XmlSerializer(t));
        }
        catch (InvalidOperationException)
        {
        }
    });

    /// <summary>A new <typeparamref name="T"/> read from the text.</summary>
    /// <exception cref="XmlRecordException">The text is not a valid <typeparamref name="T"/> document.</exception>
    public static T Read<T>(string xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        var serializer = Serializers.GetOrAdd(typeof(T), t => new XmlSerializer(t));
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), Settings);
            return (T)(serializer.Deserialize(reader) ?? throw new XmlRecordException("the document is empty"));
        }
        catch (Exception ex) when (ex is InvalidOperationException or XmlException)
        {
            throw new XmlRecordException(Describe(ex), ex);
        }
    }

    /// <summary>The messages of the exception and of its causes, which say what went wrong and where.</summary>
    private static string Describe(Exception ex)
    {
        var text = new StringBuilder(ex.Message.TrimEnd('.'));
        for (var inner = ex.InnerException; inner is not null; inner = inner.InnerException)
            text.Append(": ").Append(inner.Message.TrimEnd('.'));
        return text.ToString();
    }
}
