using System.Xml.Serialization;

namespace DataObjects;

/// <summary>The hidden words: the "entry" elements of "wordlist", in file order.</summary>
public class ClueList
{
    [XmlElement("entry")]
    public List<ClueEntry> clueEntries = [];
}
