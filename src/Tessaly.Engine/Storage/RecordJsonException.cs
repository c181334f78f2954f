namespace Tessaly.Engine.Storage;

/// <summary>
/// A JSON text that <see cref="RecordJson"/> cannot read into a record: malformed JSON, a top level that is not
/// an object, or a value of the wrong kind for its member. <see cref="Exception.Message"/> names the place
/// ("$.puzzleProgress[3]._totalTime") and the reason.
/// </summary>
public sealed class RecordJsonException : Exception
{
    private readonly string _reason;
    private readonly string _path;

    public RecordJsonException(string reason, Exception? inner = null) : this(reason, "", inner) { }

    private RecordJsonException(string reason, string path, Exception? inner) : base(Describe(reason, path), inner)
    {
        _reason = reason;
        _path = path;
    }

    /// <summary>Where in the text the problem is, from the top-level object ("$" for the object itself).</summary>
    public string Path => "$" + _path;

    /// <summary>The same failure one level further out: <paramref name="segment"/> is ".name" or "[3]".</summary>
    internal RecordJsonException Within(string segment) => new(_reason, segment + _path, InnerException);

    private static string Describe(string reason, string path) => $"Invalid record JSON at ${path}: {reason}";
}
