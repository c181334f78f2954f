using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

/// <summary>How the picture download behaves; tests switch the failure on.</summary>
public enum PictureDownloadMode
{
    /// <summary>Pictures are fetched over HTTP.</summary>
    Normal,

    /// <summary>Every download fails, as it does without a network.</summary>
    Fails,
}

/// <summary>
/// The desktop's picture download, what the mobile engine's web texture request does for the game: a GET of an
/// http or https address whose PNG reply becomes a runtime texture (<see cref="RuntimeTextures"/>). A routine
/// waits for <see cref="IsDone"/>; the reply is handed over in the main thread's dispatch phase. Any other address,
/// a failed request, an error status or a reply that is not a PNG end with <see cref="Texture"/> null and
/// <see cref="Error"/> saying why (logged).
/// </summary>
public sealed class PictureDownload
{
    private PictureDownload(string url) => Url = url;

    /// <summary>The mode every new download takes.</summary>
    public static PictureDownloadMode Mode { get; set; } = PictureDownloadMode.Normal;

    public string Url { get; }

    /// <summary>True once the download has ended, with a texture or an error; set on the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The picture, held until the one who shows it releases it through <see cref="RuntimeTextures.Release"/>.</summary>
    public TextureAsset? Texture { get; private set; }

    public string Error { get; private set; } = "";

    /// <summary>Starts downloading the picture at <paramref name="url"/>; call on the main thread.</summary>
    public static PictureDownload Start(string? url)
    {
        var download = new PictureDownload(url ?? "");
        if (!WebDownload.IsWebAddress(url, out var uri))
        {
            download.Finish(null, "pictures come only from http or https addresses");
            return download;
        }
        if (Mode == PictureDownloadMode.Fails)
        {
            MainThread.Post(() => download.Finish(null, "the download failed (failure mode)"));
            return download;
        }
        _ = Task.Run(async () =>
        {
            var (bytes, problem) = await WebDownload.GetAsync(uri).ConfigureAwait(false);
            MainThread.Post(() => download.Finish(bytes, problem));
        });
        return download;
    }

    private void Finish(byte[]? bytes, string problem)
    {
        if (bytes is not null)
        {
            Texture = RuntimeTextures.Add("picture", bytes);
            if (Texture is null)
                problem = "the reply is not a PNG image";
        }
        if (Texture is null)
        {
            Error = problem;
            Log.Warning($"Picture download: {Url} could not be shown: {problem}.");
        }
        IsDone = true;
    }
}
