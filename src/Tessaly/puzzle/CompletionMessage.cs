using System.Xml.Serialization;

namespace DataObjects;

/// <summary>The file's completion message; read, never shown.</summary>
public class CompletionMessage
{
    [XmlAttribute("givesKey")]
    public string givesKeys = "";

    [XmlAttribute("link")]
    public string link = "";

    [XmlText]
    public string message = "";
}
