/*
 * Checks the achievement definitions the backend serves, from two sides. The first test reads the
 * raw JSON and pins its member names, their order and the numbering of kinds and levels. The
 * second passes the same reply through the game's own record reader, so a change that keeps the
 * JSON valid but no longer fits the game's types is caught too.
 */
using Managers.Achievements;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Backend;

public class AchievementDefinitionsTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// Compared as sequences, so a renamed, added, missing or reordered member fails the test.
    /// </summary>
    private static readonly string[] DefinitionKeys = ["AchievementType", "Title", "Description", "ParsableDescription", "Levels"];
    private static readonly string[] LevelKeys = ["Level", "Value", "CoinReward", "Deprecated"];

    [Fact]
    public async Task EveryKindIsDefinedOnceWithTwoOrThreeLevelsAndNumbersForKinds()
    {
        var reply = await server.Api.GetAsync("achievementdefinitions", BackendApi.NewUserId());

        Assert.Equal(200, reply.Status);
        Assert.Equal(["Definitions"], reply.Keys);
        var definitions = reply.Json.GetProperty("Definitions").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(1, 10), definitions.Select(d => d.GetProperty("AchievementType").GetInt32()));
        foreach (var definition in definitions)
        {
            Assert.Equal(DefinitionKeys, definition.EnumerateObject().Select(p => p.Name));
            var levels = definition.GetProperty("Levels").EnumerateArray().ToList();
            Assert.InRange(levels.Count, 2, 3);
            Assert.All(levels, level => Assert.Equal(LevelKeys, level.EnumerateObject().Select(p => p.Name)));
            // Levels count up from 1 without gaps: a definition with three levels must list 1, 2,
            // 3 in that order.
            Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.GetProperty("Level").GetInt32()));
            Assert.All(levels, level => Assert.True(level.GetProperty("Value").GetInt32() > 0 && level.GetProperty("CoinReward").GetInt32() > 0));
        }
    }

    [Fact]
    public async Task TheGameReadsTheReplyAsItsDefinitionsRecord()
    {
        var reply = await server.Api.GetAsync("achievementdefinitions", BackendApi.NewUserId());

        var container = RecordJson.FromJson<AchievementDefinitionsContainer>(reply.Body);

        // Enum values come sorted by number. The first is skipped as it has no definition, and the
        // others must appear once each in that order.
        Assert.Equal(Enum.GetValues<AchievementType>().Skip(1), container.Definitions.Select(d => d.AchievementType));
        var solver = container.Definitions[0];
        // The first definition has three levels, and its first level is reached at 10 and pays 25
        // coins.
        Assert.Equal((3, 10, 25), (solver.MaxLevel(), solver.Levels[0].Value, solver.Levels[0].CoinReward));
        Assert.All(container.Definitions, d => Assert.False(string.IsNullOrWhiteSpace(d.Title)));
        Assert.All(container.Definitions, d => Assert.Contains("{0}", d.ParsableDescription, StringComparison.Ordinal));
    }
}
