using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Sdk;

/// <summary>How the video player behaves; tests switch the never-plays mode on.</summary>
public enum VideoPlayerMode
{
    Normal,

    /// <summary>The player never reports playing, as a video that never buffers.</summary>
    NeverPlays,
}

/// <summary>
/// The desktop's video player, standing in for the mobile platform's: setting <see cref="Url"/> (http or https
/// only) fetches the file, and a short while after it arrived the player reports <see cref="IsPlaying"/>. There is
/// no decoder: a file that is a PNG image is shown on <see cref="Screen"/> as the video's picture, any other file
/// plays as a dark screen. A failed fetch or another kind of address is logged and never plays.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>Seconds between the file's arrival and the player reporting that it plays.</summary>
    public const float START_DELAY = 0.6f;

    private string _url = "";
    private int _fetch;
    private float _arrivedAt = -1f;
    private string? _framePath;

    /// <summary>The mode every player takes when it is given an address.</summary>
    public static VideoPlayerMode Mode { get; set; } = VideoPlayerMode.Normal;

    /// <summary>Where the video's picture is drawn; optional.</summary>
    public UITexture? Screen { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The video's address; setting it stops what played and starts fetching the new one.</summary>
    public string Url
    {
        get => _url;
        set
        {
            _url = value ?? "";
            Stop();
            int fetch = ++_fetch;
            if (!WebDownload.IsWebAddress(_url, out var uri))
            {
                Log.Warning($"Video player: refused '{_url}': videos come only from http or https addresses.");
                return;
            }
            if (Mode == VideoPlayerMode.NeverPlays)
                return;
            _ = Task.Run(async () =>
            {
                var (bytes, problem) = await WebDownload.GetAsync(uri).ConfigureAwait(false);
                MainThread.Post(() => Arrived(fetch, bytes, problem));
            });
        }
    }

    private void Arrived(int fetch, byte[]? bytes, string problem)
    {
        if (IsDestroyed || fetch != _fetch)
            return;
        if (bytes is null)
        {
            Log.Warning($"Video player: {_url} could not be fetched: {problem}.");
            return;
        }
        if (bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P')
            _framePath = RuntimeTextures.Add("video", bytes)?.Path;
        _arrivedAt = GameTime.UnscaledTime;
    }

    protected internal override void Update()
    {
        if (IsPlaying || _arrivedAt < 0f || GameTime.UnscaledTime - _arrivedAt < START_DELAY)
            return;
        IsPlaying = true;
        if (Screen is not null)
            Screen.TexturePath = _framePath;
    }

    private void Stop()
    {
        IsPlaying = false;
        _arrivedAt = -1f;
        if (Screen is not null)
            Screen.TexturePath = null;
        RuntimeTextures.Release(_framePath);
        _framePath = null;
    }

    protected internal override void OnDestroy() => Stop();
}
