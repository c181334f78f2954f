namespace Tessaly.Engine.Content;

/// <summary>
/// An XML text that <see cref="XmlRecordReader"/> could not read: not well-formed, a DTD, an unexpected root element
/// or a value that does not parse. <see cref="Exception.Message"/> gives the reason with its line and column.
/// </summary>
public sealed class XmlRecordException(string message, Exception? inner = null) : Exception(message, inner);
