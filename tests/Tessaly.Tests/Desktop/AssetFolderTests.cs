/*
 * Checks how AssetFolder turns a path without an extension into the bytes of a file, using a small
 * tree on disk. xUnit makes a new instance for each case, so the constructor writes a fresh tree
 * under a unique name and Dispose removes it with its contents.
 */
using Tessaly.Desktop.Assets;

namespace Tessaly.Tests.Desktop;

public sealed class AssetFolderTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("tessaly-assets-");

    public AssetFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "assets", "Icons"));
        Directory.CreateDirectory(Path.Combine(_root.FullName, "assets", "Sounds"));
        File.WriteAllBytes(Path.Combine(_root.FullName, "assets", "Icons", "Book.png"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_root.FullName, "assets", "Sounds", "tap.wav"), [4, 5]);
        // Sits beside the assets folder, one level above the root given to AssetFolder. Both
        // "../secret" and "Icons/../../secret" therefore lead to a file that exists, and only the
        // rule against leaving the folder can make them null.
        File.WriteAllBytes(Path.Combine(_root.FullName, "secret.png"), [9]);
    }

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("Icons/Book")]
    [InlineData("icons/BOOK")]
    [InlineData("/Icons/Book")]
    [InlineData("Icons\\Book")]
    public void TexturesAreFoundByPathWithoutExtensionInAnyCase(string path) =>
        Assert.Equal([1, 2, 3], new AssetFolder(Path.Combine(_root.FullName, "assets")).ReadTexture(path));

    [Theory]
    [InlineData("Sounds/tap", true)]
    [InlineData("Icons/Book", false)]
    public void SoundsAndTexturesAreTakenFromTheirOwnFileKind(string path, bool isSound)
    {
        var folder = new AssetFolder(Path.Combine(_root.FullName, "assets"));

        // Book does exist, but as a .png under Icons, so ReadSound has to answer null for it.
        Assert.Equal(isSound, folder.ReadSound(path) is not null);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Icons/../../secret")]
    [InlineData("Icons/Missing")]
    public void PathsOutsideTheFolderOrMissingGiveNothing(string path) =>
        Assert.Null(new AssetFolder(Path.Combine(_root.FullName, "assets")).ReadTexture(path));

    [Fact]
    public void AMissingFolderHoldsNoAssets() =>
        Assert.Null(new AssetFolder(Path.Combine(_root.FullName, "nowhere")).ReadSound("Sounds/tap"));
}
