using System.Xml.Serialization;

namespace DataObjects;

/// <summary>Where a word lies: its first letter at the 1-based (row, col), <see cref="length"/> letters along
/// <see cref="dir"/>, one of "N", "S", "E", "W", "NE", "NW", "SE", "SW".</summary>
public class Word
{
    [XmlAttribute("row")]
    public int row;

    [XmlAttribute("col")]
    public int col;

    [XmlAttribute("length")]
    public int length;

    [XmlAttribute("dir")]
    public string dir = "";

    /// <summary>The answer as it reads along the direction.</summary>
    [XmlText]
    public string wordText = "";
}
