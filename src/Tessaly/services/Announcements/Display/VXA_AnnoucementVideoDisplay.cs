using System.Collections;
using Managers.Announcements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;

namespace Components.Windows.Announcements;

/// <summary>
/// The video popup: title, video and text. It shows at once with its loading picture over the video, which goes
/// a tenth of a second after the video starts playing; a video that never plays keeps the loading picture, and
/// the buttons still answer.
/// </summary>
public class VXA_AnnoucementVideoDisplay : VXA_Display
{
    public UILabel? Title;

    public UILabel? Description;

    public VideoPlayer? Video;

    public UIPanel? displayPanel;

    public UISprite? LoadingImage;

    /// <summary>Where the video is drawn; cleared before a new video is set.</summary>
    public UITexture? rendTexture;

    public bool loadingIsDone;

    public override void Init(AnnouncementData announcement, Action<AnnouncementAction, string> buttonCallback, Action loadCompleteCallback)
    {
        displayPanel ??= GameObject.GetComponentInChildren<UIPanel>(includeInactive: true);
        ShowPanel(displayPanel, false);
        InitShared(announcement, buttonCallback, loadCompleteCallback);
        if (Title is not null)
            Title.Text = announcement.title;
        if (Description is not null)
            Description.Text = announcement.description;
        if (rendTexture is not null)
            rendTexture.TexturePath = null;
        if (Video is null)
            return;
        Video.Url = announcement.video;
        ShowPanel(displayPanel, true);
        LoadCompleteCallback?.Invoke();
    }

    protected override void Update()
    {
        if (loadingIsDone || Video is not { IsPlaying: true })
            return;
        loadingIsDone = true;
        if (LoadingImage is not null)
            StartRoutine(HideLoadingImage());
    }

    private IEnumerator HideLoadingImage()
    {
        yield return new WaitForSeconds(0.1f);
        LoadingImage?.GameObject.SetActive(false);
    }
}
