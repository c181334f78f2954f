/*
 * Checks ElfSymbols.Find, which looks up a set of names in a library file and gives a map keyed by
 * name, or null if the file is not a usable 64-bit library. One test reads the real Raylib library
 * where it is present; the others write malformed bytes to a temporary file and delete it in a
 * finally block.
 */
using Tessaly.Desktop.Native;

namespace Tessaly.Tests.Desktop;

public sealed class ElfSymbolsTests
{
    private static readonly HashSet<string> Wanted = ["InitWindow", "CloseWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

    [SkippableFact]
    public void TheBundledRaylibLibraryListsTheGlfwFunctionsTheClickRecorderNeeds()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(File.Exists(library), "The Linux Raylib library is not in the test output.");

        var found = ElfSymbols.Find(library, Wanted);

        Assert.NotNull(found);
        Assert.Equal(Wanted.Order(), found.Keys.Order());
        // Distinct values rule out two names resolving to the same place.
        Assert.Equal(Wanted.Count, found.Values.Distinct().Count());
    }

    /// <summary>
    /// The second row has the ELF magic but class byte 1, which means 32-bit; the third starts like
    /// a Windows executable.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', 1, 1, 0, 0 })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0x90, 0 })]
    public void AFileThatIsNotA64BitLibraryHasNoSymbols(byte[] content)
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, content);
            Assert.Null(ElfSymbols.Find(path, Wanted));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ASectionTableOutsideTheFileHasNoSymbols()
    {
        var header = new byte[64];
        header[0] = 0x7f; header[1] = (byte)'E'; header[2] = (byte)'L'; header[3] = (byte)'F'; header[4] = 2; header[5] = 1;
        // The magic, class and byte order are valid, so the header passes the first checks. Its
        // section table, 3 entries of 64 bytes, is placed almost 2 GiB into a file of 64 bytes.
        BitConverter.GetBytes(0x7fff_ffffUL).CopyTo(header, 0x28);
        BitConverter.GetBytes((ushort)64).CopyTo(header, 0x3A);
        BitConverter.GetBytes((ushort)3).CopyTo(header, 0x3C);
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, header);
            Assert.Null(ElfSymbols.Find(path, Wanted));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
