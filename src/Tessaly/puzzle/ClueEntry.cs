using System.Xml.Serialization;

namespace DataObjects;

/// <summary>One hidden word with its clue. <see cref="index"/>, <see cref="isFound"/>, <see cref="reveals"/> and
/// <see cref="label"/> are play state, written by the play scene.</summary>
public class ClueEntry
{
    [XmlAttribute("id")]
    public string id = "";

    [XmlAttribute("hidden")]
    public string hidden = "";

    [XmlAttribute("reveals")]
    public int reveals;

    [XmlAttribute("requiresKeys")]
    public string requiresKeys = "";

    [XmlAttribute("givesKey")]
    public string givesKey = "";

    [XmlAttribute("link")]
    public string link = "";

    [XmlElement("message")]
    public string message = "";

    [XmlElement("messageIcons")]
    public string messageIcons = "";

    [XmlElement("failMessage")]
    public string failMessage = "";

    [XmlElement("word")]
    public Word word = new();

    [XmlElement("clue")]
    public Clue clue = new();

    [XmlElement("index")]
    public int index;

    [XmlIgnore]
    public bool isFound;

    /// <summary>The entry's row in the clue list, set when the list is built.</summary>
    [XmlIgnore]
    [NonSerialized]
    public ClueItem? label;
}
