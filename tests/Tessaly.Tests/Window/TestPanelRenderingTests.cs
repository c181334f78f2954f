namespace Tessaly.Tests.Window;

/// <summary>The developer test panel's check scene opens over the home screen, even on a fresh data folder.</summary>
[Collection("Serial")]
public sealed class TestPanelRenderingTests
{
    [SkippableTheory]
    [InlineData(true, "test-panel-check open over HomeScene")]
    [InlineData(false, "test-panel-check closed over HomeScene")]
    public async Task OnAFreshFolderThePanelOpensOverHomeOnlyWithTheDeveloperSetting(bool developer, string line)
    {
        var shot = await WindowCheck.DemoAsync("test-panel-check", developer ? ["General", "--developer"] : ["General"], "540x960", 60);

        Assert.Contains(line, shot.Log, StringComparison.Ordinal);
    }
}
