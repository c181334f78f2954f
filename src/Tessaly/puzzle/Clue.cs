using System.Xml.Serialization;

namespace DataObjects;

/// <summary>A clue text; each "*" stands for one letter of the word.</summary>
public class Clue
{
    [XmlText]
    public string clueText = "";
}
