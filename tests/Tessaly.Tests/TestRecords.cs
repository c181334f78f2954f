/*
 * Registers the record types the tests define with RecordTypes, so that the record serialiser and
 * record files can be tested on them. The RecordCatalog attribute names this class as the
 * assembly's catalog, and a new test record type joins it through a line in Register.
 */
using Tessaly.Engine.Storage;
using Tessaly.Tests;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Engine.Storage;

[assembly: RecordCatalog(typeof(TestRecords))]

namespace Tessaly.Tests;

/// <summary>The record types the tests define for the record serialiser and the record files.</summary>
public sealed class TestRecords : IRecordCatalog
{
    public void Register()
    {
        RecordTypes.Register<SlotRecord>();
        RecordTypes.Register<MonthRecord>();
        RecordTypes.Register<BaseRecord>();
        RecordTypes.Register<DerivedRecord>();
        RecordTypes.Register<Defaults>();
        RecordTypes.Register<Nested>();
        RecordTypes.Register<Numbers>();
        RecordTypes.Register<Holder>();
        RecordTypes.Register<Skipped>();
        RecordTypes.Register<Node>();
        RecordTypes.Register<SmallHelpersTests.Entry>();
        RecordTypes.Register<FakeConfig>();
    }
}
