using System.Reflection;

namespace Tessaly.Engine.Storage;

/// <summary>One serialised field of a record: its JSON key (the field's own name) and how its value is written.</summary>
internal sealed record RecordMember(string Name, FieldInfo Field, ValueShape Shape);
