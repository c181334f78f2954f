using System.Collections;
using System.Numerics;
using Managers.Announcements;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;

namespace Components.Windows.Announcements;

/// <summary>
/// The picture popup: title, picture and text. It stays invisible until its picture has come in; a picture that
/// cannot be downloaded leaves the popup without it, so the player can still answer and the next one follows.
/// </summary>
public class VXA_AnnouncementDisplay : VXA_Display
{
    public UILabel? Title;

    public UILabel? Description;

    public UITexture? Image;

    public UIPanel? displayPanel;

    /// <summary>The box the picture is fitted into, keeping its proportions.</summary>
    public Vector2 PictureBox = new(800f, 560f);

    private string? _picturePath;

    public override void Init(AnnouncementData announcement, Action<AnnouncementAction, string> buttonCallback, Action loadCompleteCallback)
    {
        displayPanel ??= GameObject.GetComponentInChildren<UIPanel>(includeInactive: true);
        ShowPanel(displayPanel, false);
        InitShared(announcement, buttonCallback, loadCompleteCallback);
        if (Title is not null)
            Title.Text = announcement.title;
        if (Description is not null)
            Description.Text = announcement.description;
        StartRoutine(LoadPicture(announcement.image));
    }

    private IEnumerator LoadPicture(string url)
    {
        var download = PictureDownload.Start(url);
        yield return new WaitUntil(() => download.IsDone);
        if (download.Texture is { } picture)
            ShowPicture(picture);
        else
            Image?.GameObject.SetActive(false);
        ShowPanel(displayPanel, true);
        LoadCompleteCallback?.Invoke();
    }

    private void ShowPicture(TextureAsset picture)
    {
        _picturePath = picture.Path;
        if (Image is null)
            return;
        float scale = MathF.Min(PictureBox.X / picture.Width, PictureBox.Y / picture.Height);
        Image.SetSize(picture.Width * scale, picture.Height * scale);
        Image.TexturePath = picture.Path;
        Image.GameObject.SetActive(true);
    }

    protected override void OnDestroy() => RuntimeTextures.Release(_picturePath);
}
