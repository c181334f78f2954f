using System.Xml.Serialization;

namespace DataObjects;

/// <summary>
/// The letter grid: <see cref="letters"/> row by row, top row first, one character per cell. Play makes
/// rows and cols both equal to size when size is not 0, and size the larger of the two otherwise.
/// </summary>
public class GridElement
{
    [XmlAttribute("rows")]
    public int rows;

    [XmlAttribute("cols")]
    public int cols;

    [XmlAttribute("size")]
    public int size;

    [XmlText]
    public string letters = "";
}
