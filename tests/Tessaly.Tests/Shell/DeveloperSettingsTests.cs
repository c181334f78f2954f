/*
 * Checks that DeveloperSettings.Read turns the setting on for the switch or for a variable value
 * of exactly 1, so that "yes" leaves it off and a "0" does not override the switch.
 */
namespace Tessaly.Tests.Shell;

public sealed class DeveloperSettingsTests
{
    [Theory]
    [InlineData(new string[0], null, false, new string[0])]
    [InlineData(new[] { "--developer" }, null, true, new string[0])]
    [InlineData(new[] { "puzzle.xml", "--developer" }, "0", true, new[] { "puzzle.xml" })]
    [InlineData(new[] { "puzzle.xml" }, "1", true, new[] { "puzzle.xml" })]
    [InlineData(new string[0], "0", false, new string[0])]
    [InlineData(new string[0], "yes", false, new string[0])]
    [InlineData(new[] { "--developer", "--developer" }, null, true, new string[0])]
    public void TheSettingIsOnWithTheSwitchOrTheVariableSetToOne(string[] args, string? variable, bool enabled, string[] left)
    {
        var list = args.ToList();
        // Read also removes each occurrence of the switch from the list, leaving the other
        // arguments in order.
        bool result = DeveloperSettings.Read(list, name => name == DeveloperSettings.Variable ? variable : null);
        Assert.Equal(enabled, result);
        Assert.Equal(left, list);
    }
}
