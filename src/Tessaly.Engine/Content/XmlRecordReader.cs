using System.Globalization;
using System.Text;
using System.Xml;

namespace Tessaly.Engine.Content;

/// <summary>
/// Reads XML texts into records through a reader each record class gives (no generated code, no reflection): the
/// record's reader takes the root element and walks its content with <see cref="ReadContent"/>, reading attributes
/// with <see cref="Attribute"/> and numbers with <see cref="Int"/>. It reads as <c>XmlSerializer</c> reads a record
/// class mapped with attributes: elements in any order, unknown elements and attributes ignored, a member read from
/// its first element (a list member from each), a text member keeping the element's last run of text, integers in
/// XML's form. Document type definitions are refused outright and no external resource is ever resolved, so
/// entity expansion and external entities cannot happen. Every failure is an <see cref="XmlRecordException"/> that
/// says where ("There is an error in XML document (line, column): ..."). The reader is closed whatever the outcome.
/// Thread-safe.
/// </summary>
public static class XmlRecordReader
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = true,
    };

    /// <summary>
    /// A record read from the text by <paramref name="readRoot"/>, which is given the reader on the root element
    /// (named <paramref name="rootName"/>, in no namespace) and reads it whole.
    /// </summary>
    /// <exception cref="XmlRecordException">The text is not well formed, its root is another element, or a value does not parse.</exception>
    public static T Read<T>(string xml, string rootName, Func<XmlReader, T> readRoot)
    {
        ArgumentNullException.ThrowIfNull(xml);
        ArgumentNullException.ThrowIfNull(readRoot);
        using var reader = XmlReader.Create(new StringReader(xml), Settings);
        try
        {
            if (reader.MoveToContent() != XmlNodeType.Element)
                throw new InvalidOperationException("Root element is missing.");
            if (reader.LocalName != rootName || reader.NamespaceURI.Length != 0)
                throw new InvalidOperationException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected.");
            return readRoot(reader);
        }
        catch (Exception ex) when (ex is InvalidOperationException or XmlException or FormatException or OverflowException)
        {
            var where = (IXmlLineInfo)reader;
            var error = new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"There is an error in XML document ({where.LineNumber}, {where.LinePosition})."), ex);
            throw new XmlRecordException(Describe(error), error);
        }
    }

    /// <summary>
    /// Walks the content of the element the reader is on and leaves the reader after its end. Each child element in
    /// no namespace is offered to <paramref name="element"/> by name, which reads it whole and returns true, or returns
    /// false (without reading) to have it skipped. A member is read from its first element only: later elements of a
    /// name already read are skipped, except the names in <paramref name="repeated"/> (list members, read from each).
    /// Each run of text (text and character data, with the white space inside and after it) is handed to
    /// <paramref name="text"/>, so the last run is the one a text member keeps; white space alone is no text.
    /// </summary>
    public static void ReadContent(XmlReader reader, Func<string, bool> element, Action<string>? text = null,
        IReadOnlyCollection<string>? repeated = null)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(element);
        reader.MoveToElement();
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }
        reader.Read();
        HashSet<string>? read = null;
        while (reader.NodeType != XmlNodeType.EndElement && reader.NodeType != XmlNodeType.None)
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    string name = reader.LocalName;
                    bool again = read is not null && read.Contains(name) && repeated?.Contains(name) != true;
                    if (reader.NamespaceURI.Length != 0 || again || !element(name))
                        reader.Skip();
                    else
                        (read ??= new HashSet<string>(StringComparer.Ordinal)).Add(name);
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA:
                    var run = new StringBuilder();
                    while (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace)
                    {
                        run.Append(reader.Value);
                        reader.Read();
                    }
                    text?.Invoke(run.ToString());
                    break;
                default:
                    reader.Read();
                    break;
            }
        }
        if (reader.NodeType == XmlNodeType.EndElement)
            reader.Read();
    }

    /// <summary>The text of the element the reader is on (it holds no elements), leaving the reader after it.</summary>
    public static string ElementText(XmlReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        reader.MoveToElement();
        return reader.ReadElementContentAsString();
    }

    /// <summary>
    /// The value of an attribute (in no namespace) of the element the reader is on, or null. The reader stays on the
    /// attribute, so a value that does not parse is reported where it stands.
    /// </summary>
    public static string? Attribute(XmlReader reader, string name)
    {
        ArgumentNullException.ThrowIfNull(reader);
        reader.MoveToElement();
        return reader.MoveToAttribute(name, "") ? reader.Value : null;
    }

    /// <summary>An integer in XML's form (white space around it allowed).</summary>
    /// <exception cref="FormatException">Not an integer.</exception>
    /// <exception cref="OverflowException">Out of range.</exception>
    public static int Int(string value) => XmlConvert.ToInt32(value);

    /// <summary>The messages of the exception and of its causes, which say what went wrong and where.</summary>
    private static string Describe(Exception ex)
    {
        var text = new StringBuilder(ex.Message.TrimEnd('.'));
        for (var inner = ex.InnerException; inner is not null; inner = inner.InnerException)
            text.Append(": ").Append(inner.Message.TrimEnd('.'));
        return text.ToString();
    }
}
