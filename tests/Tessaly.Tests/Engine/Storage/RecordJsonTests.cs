/*
 * Pins down the JSON form that RecordJson writes and how it reads it back, using the small record
 * types of this namespace. Most tests compare the exact string from ToJson, then feed a text to
 * FromJson, which builds a new record, or to FromJsonOverwrite, which changes an existing one. Bad
 * text raises RecordJsonException with the path of the faulty value, whereas an unsuitable type
 * raises ArgumentException.
 */
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Engine.Storage;

public class RecordJsonTests
{
    /// <summary>
    /// How a null slot is written: both lists come out as [], including clueValues, which is null
    /// in a new record.
    /// </summary>
    private const string EmptySlot = """{"_totalTime":0,"clueValues":[],"loopValues":[]}""";

    [Fact]
    public void AMonthOf31SlotsRoundTripsWithEmptySlotsWrittenAsEmptyRecords()
    {
        var month = new MonthRecord { year = 2019, month = 3 };
        // Index 4 is the one filled slot; the other 30 stay null. The empty string in clueValues
        // checks that it is not dropped.
        month.puzzleProgress[4] = new SlotRecord { TotalTime = 12.5f, clueValues = ["1,5", ""], loopValues = ["3:5:6:E"] };

        string json = RecordJson.ToJson(month);
        var back = RecordJson.FromJson<MonthRecord>(json);

        Assert.StartsWith("""{"year":2019,"month":3,"puzzleProgress":[""" + EmptySlot + ",", json);
        Assert.Contains("""{"_totalTime":12.5,"clueValues":["1,5",""],"loopValues":["3:5:6:E"]}""", json);
        Assert.Equal(31, back.puzzleProgress.Length);
        Assert.All(back.puzzleProgress, slot => Assert.NotNull(slot));
        Assert.Equal(12.5f, back.puzzleProgress[4]!.TotalTime);
        Assert.Equal(["1,5", ""], back.puzzleProgress[4]!.clueValues!);
        Assert.Equal(["3:5:6:E"], back.puzzleProgress[4]!.loopValues);
        Assert.Empty(back.puzzleProgress[30]!.loopValues);
        // Null slots have become objects by now, yet the text is the same, so loading and saving
        // again does not alter a file.
        Assert.Equal(json, RecordJson.ToJson(back));
    }

    [Fact]
    public void KeysComeInDeclarationOrderWithBaseMembersFirstAndMarkedPrivateFields()
    {
        var record = new DerivedRecord { baseValue = 1, name = "n", count = 2 };

        Assert.Equal("""{"baseValue":1,"_secret":"s","name":"n","count":2}""", RecordJson.ToJson(record));
        // The keys are out of order on purpose: reading goes by name, and the absent name keeps
        // its initial "".
        var back = RecordJson.FromJson<DerivedRecord>("""{"count":4,"_secret":"hidden","baseValue":9}""");
        Assert.Equal(("hidden", 9, 4, ""), (back.Secret, back.baseValue, back.count, back.name));
    }

    [Fact]
    public void MissingKeysKeepTheConstructorsValuesAndUnknownKeysAreIgnored()
    {
        var back = RecordJson.FromJson<Defaults>("""{"count":5,"extra":{"deep":[1,2]},"nested":{"text":"t","zzz":1},"label":null}""");

        Assert.Equal(5, back.count);
        // A JSON null counts like a missing key here, so the constructor's text stays.
        Assert.Equal("seven", back.label);
        Assert.Equal(Kind.Bonus, back.kind);
        Assert.True(back.flag);
        Assert.Equal([1, 2], back.days);
        // The nested record is built afresh and not merged into the existing one: its value is 0,
        // as in a new Nested, not the 3 that Defaults sets.
        Assert.Equal(("t", 0), (back.nested.text, back.nested.value));
    }

    [Fact]
    public void NullMembersAreWrittenAsEmptyValuesAndEnumsAsIntegers()
    {
        var json = RecordJson.ToJson(new Holder { kind = Kind.Bonus });

        Assert.Equal("""{"text":"","list":[],"array":[],"nested":{"value":0,"text":""},"kind":1}""", json);
        Assert.Equal(Kind.Daily, RecordJson.FromJson<Holder>("""{"kind":0}""").kind);
    }

    [Fact]
    public void NumbersAreWrittenAndReadInTheInvariantFormUnderACommaDecimalCulture()
    {
        // German formatting would write 0.1 as "0,1", which would break the JSON, so both
        // directions run under it.
        using var culture = new CultureScope("de-DE");
        var numbers = new Numbers { single = 0.1f, real = 1234.5678, big = long.MaxValue, small = 255 };

        string json = RecordJson.ToJson(numbers);
        var back = RecordJson.FromJson<Numbers>(json);

        Assert.Equal("""{"single":0.1,"real":1234.5678,"big":9223372036854775807,"small":255}""", json);
        Assert.Equal((0.1f, 1234.5678, long.MaxValue, (byte)255), (back.single, back.real, back.big, back.small));
        // The largest float must survive the trip through text without overflowing or losing its
        // last digits.
        Assert.Equal(float.MaxValue, RecordJson.FromJson<Numbers>(RecordJson.ToJson(new Numbers { single = float.MaxValue })).single);
    }

    [Fact]
    public void MembersTheSerialiserCannotRepresentAreLeftOut()
    {
        var record = new Skipped { kept = 1, OnDataChanged = () => { }, when = new DateTime(2019, 3, 5) };
        record.map["a"] = 1;

        Assert.Equal("""{"kept":1}""", RecordJson.ToJson(record));
        // Keys that match an unmarked field or a property are ignored like unknown ones, so
        // Unmarked stays 0 without an exception.
        Assert.Equal(0, RecordJson.FromJson<Skipped>("""{"kept":2,"_unmarked":5,"AutoProperty":3}""").Unmarked);
    }

    [Fact]
    public void OutputIsOneLineEvenWhenTextsHoldLineBreaks()
    {
        string json = RecordJson.ToJson(new DerivedRecord { name = "two\nlines \"quoted\" é" });

        // The break inside the name must be written as an escape, which reading turns back into a
        // real one.
        Assert.DoesNotContain('\n', json);
        Assert.Equal("two\nlines \"quoted\" é", RecordJson.FromJson<DerivedRecord>(json).name);
    }

    /// <summary>
    /// The path starts at $ for the whole text and adds member names and zero-based indexes, so the
    /// "x" in [1,"x"] is at $.days[1]. The value 99999999999 fails because it is beyond the int
    /// range.
    /// </summary>
    [Theory]
    [InlineData("{", "$")]
    [InlineData("", "$")]
    [InlineData("[1,2]", "$")]
    [InlineData("\"text\"", "$")]
    [InlineData("""{"count":"five"}""", "$.count")]
    [InlineData("""{"count":1.5}""", "$.count")]
    [InlineData("""{"count":99999999999}""", "$.count")]
    [InlineData("""{"nested":{"value":true}}""", "$.nested.value")]
    [InlineData("""{"days":[1,"x"]}""", "$.days[1]")]
    [InlineData("""{"flag":1}""", "$.flag")]
    public void BadTextsThrowNamingThePlaceAndLeaveTheTargetUnchanged(string json, string path)
    {
        var target = new Defaults();

        // Puts a valid label ahead of the fault: {"count":"five"} becomes
        // {"label":"changed","count":"five"}. The label must not reach the target, so values may
        // be applied only once the whole text has been accepted.
        var ex = Assert.Throws<RecordJsonException>(() => RecordJson.FromJsonOverwrite("""{"label":"changed",""" + json.TrimStart('{'), target));
        var direct = Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<Defaults>(json));

        // The path is checked on the direct read, because the added label changes the text that
        // the overwrite sees.
        Assert.Equal(path, direct.Path);
        Assert.Contains(path, direct.Message);
        Assert.NotNull(ex);
        Assert.Equal(("seven", 7, 3), (target.label, target.count, target.nested.value));
    }

    [Fact]
    public void TheErrorPathReachesIntoArraysOfRecords()
    {
        // Three empty records come first, so the bad value sits in the slot with index 3.
        string json = """{"year":2019,"puzzleProgress":[{},{},{},{"_totalTime":"slow"}]}""";

        var ex = Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<MonthRecord>(json));

        Assert.Equal("$.puzzleProgress[3]._totalTime", ex.Path);
    }

    [Fact]
    public void OverwriteKeepsUnmentionedMembersOfTheTarget()
    {
        var slot = new SlotRecord { TotalTime = 4, loopValues = ["1:1:3:E"], ReadPosition = 2 };

        RecordJson.FromJsonOverwrite("""{"_totalTime":9.25}""", slot);

        // ReadPosition has no key in the JSON at all, so state that is not saved also survives an
        // overwrite.
        Assert.Equal((9.25f, 2), (slot.TotalTime, slot.ReadPosition));
        Assert.Equal(["1:1:3:E"], slot.loopValues);
    }

    [Fact]
    public void ABareArrayOrCollectionIsRefusedAtTheTopLevel()
    {
        Assert.Throws<ArgumentException>(() => RecordJson.ToJson(new[] { new Nested() }));
        Assert.Throws<ArgumentException>(() => RecordJson.ToJson(new List<int> { 1 }));
        Assert.Throws<ArgumentException>(() => RecordJson.ToJson("text"));
        // The text is a valid object, so it is the type int[] that is refused here.
        Assert.Throws<ArgumentException>(() => RecordJson.FromJson<int[]>("{}"));
    }

    [Fact]
    public void ARecordThatContainsItselfIsRefusedAndANullSelfTypedMemberEnds()
    {
        var loop = new Node { value = 1 };
        loop.next = loop;

        Assert.Throws<InvalidOperationException>(() => RecordJson.ToJson(loop));
        // The null next is written as a new Node, and that one's own next as a bare {}, which ends
        // the nesting after one level.
        Assert.Equal("""{"value":1,"next":{"value":0,"next":{}}}""", RecordJson.ToJson(new Node { value = 1 }));
    }
}
