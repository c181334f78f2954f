/*
 * Checks that XmlRecordReader maps XML onto a record class through its XmlSerializer attributes
 * and turns every bad text listed here into an XmlRecordException. Note is the small record that
 * most cases read. PrepareAsync is covered too: it may run before Read, but its failures must
 * surface only in Read.
 */
using System.Xml.Serialization;
using Tessaly.Engine.Content;

namespace Tessaly.Tests.Engine.Content;

public class XmlRecordReaderTests
{
    [XmlRoot("note")]
    public class Note
    {
        [XmlAttribute("count")]
        public int count;

        [XmlElement("text")]
        public string text = "";
    }

    [Fact]
    public void ATextIsReadThroughTheRecordsMapping()
    {
        // The leading comment and the unmapped other element are skipped without an error.
        var note = XmlRecordReader.Read<Note>("<!-- a comment --><note count=\"3\"><text>hello</text><other/></note>");

        Assert.Equal((3, "hello"), (note.count, note.text));
    }

    [Theory]
    [InlineData("<!DOCTYPE note [<!ENTITY e \"x\">]><note><text>&e;</text></note>")]
    [InlineData("<!DOCTYPE note [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><note><text>&e;</text></note>")]
    [InlineData("<!DOCTYPE note SYSTEM \"http://127.0.0.1:9/note.dtd\"><note/>")]
    [InlineData("<!DOCTYPE lol [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><note><text>&b;</text></note>")]
    [InlineData("<note count=\"many\"/>")]
    [InlineData("<note><text>open</note>")]
    [InlineData("<other/>")]
    public void DocumentTypesAndInvalidTextsAreRefused(string xml)
    {
        // Document types, a non-numeric count, unbalanced tags and a wrong root all end in the
        // same exception type and message.
        var ex = Assert.Throws<XmlRecordException>(() => XmlRecordReader.Read<Note>(xml));

        Assert.Contains("There is an error in XML document", ex.Message);
    }

    /// <summary>No public parameterless constructor: XmlSerializer cannot make a reader for it.</summary>
    public class Unreadable(int count)
    {
        public int Count = count;
    }

    [Fact]
    public async Task AReaderMadeAheadReadsAsUsualAndOneThatCannotBeMadeIsLeftForTheRead()
    {
        await XmlRecordReader.PrepareAsync<Note>();
        // This await must not throw although no serializer can be made; the
        // InvalidOperationException comes from the Read below.
        await XmlRecordReader.PrepareAsync<Unreadable>();

        Assert.Equal(7, XmlRecordReader.Read<Note>("<note count=\"7\"/>").count);
        Assert.Throws<InvalidOperationException>(() => XmlRecordReader.Read<Unreadable>("<Unreadable/>"));
    }
}
