namespace Tessaly.Tests.Puzzle;

/// <summary>Puzzle texts for the loader tests: a small valid 4 x 4 puzzle and the 15 x 15 fixture.</summary>
public static class PuzzleTexts
{
    // Grid rows: CATS / XOXX / XXWX / DOGX. Words: CAT east, COW south-east, DOG east.
    public const string Small = """
        <?xml version="1.0" encoding="utf-8"?>
        <classic_word_search>
          <id>from-the-file</id>
          <title>Tiny Pets</title>
          <category>Animals</category>
          <author>Ann Author</author>
          <blurb>Three pets hide here.</blurb>
          <blurbIcons>paw</blurbIcons>
          <grid rows="4" cols="4" size="0">CATSXOXXXXWXDOGX</grid>
          <wordlist>
            <entry id="e1" hidden="no" reveals="2" requiresKeys="rk" givesKey="gk" link="lnk">
              <message>found it</message>
              <messageIcons>star</messageIcons>
              <failMessage>not yet</failMessage>
              <word row="1" col="1" length="3" dir="E">CAT</word>
              <clue>Purring pet: ***</clue>
              <index>7</index>
            </entry>
            <entry>
              <word row="1" col="1" length="3" dir="SE">COW</word>
              <clue>Says moo: ***</clue>
            </entry>
            <entry>
              <word row="4" col="1" length="3" dir="E">DOG</word>
              <clue>Fetches: ***</clue>
            </entry>
          </wordlist>
          <completionMessage givesKey="ck" link="cl">Well done</completionMessage>
        </classic_word_search>
        """;

    public static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Puzzles", name));

    /// <summary>The small puzzle with one piece of text replaced; fails when the piece is not there.</summary>
    public static string SmallWith(string find, string replace) =>
        Small.Contains(find, StringComparison.Ordinal)
            ? Small.Replace(find, replace, StringComparison.Ordinal)
            : throw new ArgumentException($"'{find}' is not in the small puzzle", nameof(find));
}
