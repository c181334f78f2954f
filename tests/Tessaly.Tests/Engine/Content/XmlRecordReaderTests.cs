/*
 * Exercises XmlRecordReader with a small Note record. Read checks the root element and hands the
 * reader to ReadNote, which takes the attribute first and then lets ReadContent call back for each
 * child element and for body text. The tests cover a mixed document, refused inputs and the
 * wording of errors.
 */
using System.Xml;
using Tessaly.Engine.Content;

namespace Tessaly.Tests.Engine.Content;

public class XmlRecordReaderTests
{
    public class Note
    {
        public int count;
        public string text = "";
        public string body = "";
        public List<string> tags = [];
    }

    private static Note Read(string xml) => XmlRecordReader.Read(xml, "note", ReadNote);

    private static Note ReadNote(XmlReader reader)
    {
        var note = new Note();
        // Must precede ReadContent, which moves the reader off the start tag; without the
        // attribute, count stays 0.
        if (XmlRecordReader.Attribute(reader, "count") is { } count)
            note.count = XmlRecordReader.Int(count);
        XmlRecordReader.ReadContent(reader, name =>
        {
            // True says the element was consumed; false has it skipped with its children, as
            // happens to "other" below.
            switch (name)
            {
                case "text": note.text = XmlRecordReader.ElementText(reader); return true;
                case "tag": note.tags.Add(XmlRecordReader.ElementText(reader)); return true;
                default: return false;
            }
        }, body => note.body = body, repeated: ["tag"]);
        return note;
    }

    [Fact]
    public void ATextIsReadThroughTheRecordsReader()
    {
        var note = Read("<!-- a comment --><note count=\" 3 \"><tag>b</tag> one <text>hello</text><other><text>no</text></other><text>again</text>\n <![CDATA[two]]> three <tag>a</tag>\n</note>");

        // The second "text" is ignored since only "tag" is repeated. The body is the last run that
        // is more than whitespace: "two" from the CDATA joined to " three ", replacing " one ".
        Assert.Equal((3, "hello", "two three "), (note.count, note.text, note.body));
        Assert.Equal(["b", "a"], note.tags);
    }

    [Theory]
    [InlineData("<!DOCTYPE note [<!ENTITY e \"x\">]><note><text>&e;</text></note>")]
    [InlineData("<!DOCTYPE note [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><note><text>&e;</text></note>")]
    [InlineData("<!DOCTYPE note SYSTEM \"http://127.0.0.1:9/note.dtd\"><note/>")]
    [InlineData("<!DOCTYPE lol [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><note><text>&b;</text></note>")]
    [InlineData("<note count=\"many\"/>")]
    [InlineData("<note count=\"99999999999\"/>")]
    [InlineData("<note><text>open</note>")]
    [InlineData("<note><text>a<b/>c</text></note>")]
    [InlineData("<other/>")]
    [InlineData("<note xmlns=\"urn:elsewhere\"/>")]
    [InlineData("")]
    public void DocumentTypesAndInvalidTextsAreRefused(string xml)
    {
        // Malformed XML, a wrong root or namespace, and a number beyond the int range surface as
        // the same exception type as a document type.
        var ex = Assert.Throws<XmlRecordException>(() => Read(xml));

        Assert.StartsWith("There is an error in XML document (", ex.Message);
    }

    [Fact]
    public void ARefusalSaysWhereAndWhy()
    {
        Assert.Equal("There is an error in XML document (1, 2): <other xmlns=''> was not expected",
            Assert.Throws<XmlRecordException>(() => Read("<other/>")).Message);
        // Column 7 is where the attribute name starts, after "<note ".
        Assert.Equal("There is an error in XML document (1, 7): The input string 'many' was not in a correct format",
            Assert.Throws<XmlRecordException>(() => Read("<note count=\"many\"/>")).Message);
    }
}
