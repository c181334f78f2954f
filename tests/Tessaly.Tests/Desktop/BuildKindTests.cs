using Tessaly.Desktop;

namespace Tessaly.Tests.Desktop;

/// <summary>How the game tells which build it is for the first line of its log.</summary>
public sealed class BuildKindTests
{
    [Theory]
    [InlineData(true, 0L, BuildKind.ReadyToRun)]
    [InlineData(true, 412L, BuildKind.ReadyToRun)]
    [InlineData(false, 0L, BuildKind.Native)]
    [InlineData(false, 1L, BuildKind.Jit)]
    [InlineData(false, 5000L, BuildKind.Jit)]
    public void ThePrecompiledFileDecidesFirstAndThenWhetherTheJitHasCompiledAnything(bool readyToRunImage, long jitCompiled, string expected) =>
        Assert.Equal(expected, BuildKind.Decide(readyToRunImage, jitCompiled));

    [Fact]
    public void OnlyAnAssemblyWithPrecompiledCodeReadsAsReadyToRun()
    {
        string folder = Directory.CreateTempSubdirectory("tessaly-build-").FullName;
        try
        {
            string text = Path.Combine(folder, "Tessaly.Desktop.dll");
            File.WriteAllText(text, "not an assembly");

            // The framework's own assemblies ship precompiled; the game's, as the tests build it, are plain IL.
            Assert.True(BuildKind.IsReadyToRunImage(typeof(object).Assembly.Location));
            Assert.False(BuildKind.IsReadyToRunImage(Path.Combine(AppContext.BaseDirectory, "Tessaly.Desktop.dll")));
            Assert.False(BuildKind.IsReadyToRunImage(text));
            Assert.False(BuildKind.IsReadyToRunImage(Path.Combine(folder, "missing.dll")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheTestsRunUnderTheJit() => Assert.Equal(BuildKind.Jit, BuildKind.Current);
}
