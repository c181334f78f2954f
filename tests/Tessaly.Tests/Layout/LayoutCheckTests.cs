using System.Globalization;
using Xunit.Abstractions;

namespace Tessaly.Tests.Layout;

/// <summary>
/// The layout check over every scene and window at every window shape: what it finds is printed as a list
/// (shape, scene or window, widget, fault), and any finding fails the case unless it is meant or still open
/// (see <see cref="LayoutAllowances"/>; the open ones are printed too).
/// </summary>
[Collection("Serial")]
public sealed class LayoutCheckTests(ITestOutputHelper output)
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var c in LayoutCases.All)
        {
            foreach (var (width, height) in LayoutCases.Shapes)
                data.Add(c.Name, FormattableString.Invariant($"{width}x{height}"));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySceneAndWindowFitsTheWindowShape(string name, string shape)
    {
        var open = new List<LayoutFinding>();
        var findings = Run(LayoutCases.All.Single(c => c.Name == name), shape, open);
        foreach (var finding in open)
            output.WriteLine($"open: {finding}");
        foreach (var finding in findings)
            output.WriteLine(finding.ToString());
        Assert.True(findings.Count == 0, $"{findings.Count} layout faults:\n{string.Join('\n', findings)}");
    }

    internal static List<LayoutFinding> Run(LayoutCase layoutCase, string shape, List<LayoutFinding>? open = null)
    {
        var size = shape.Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        using var run = new DemoRun(layoutCase.Demo, layoutCase.Args, size[0], size[1]);
        run.Settle(layoutCase.Seconds);
        if (layoutCase.Then is { } then)
        {
            then(run);
            run.StepSeconds(1.5f);
        }
        return LayoutAllowances.Without(LayoutChecker.Check(run.World, shape, layoutCase.Name), open);
    }
}
