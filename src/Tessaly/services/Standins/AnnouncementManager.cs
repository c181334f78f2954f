using Tessaly.Engine.Runtime;
using VXUtils;

namespace Managers.Announcements;

/// <summary>
/// Stand-in for the announcements until the announcements work replaces it: there is no feed yet, so nothing is
/// ever displayed and its two display events never fire.
/// </summary>
public partial class AnnouncementManager : SingletonBase<AnnouncementManager>
{
    private GameController? _gameController;

    public Action? OnAnnouncementsDisplayingStart;

    public Action? OnAnnouncementsDisplayingEnd;

    public void Init(GameController aGameController) => _gameController = aGameController;

    /// <summary>Logs the announcement save data; there is none yet.</summary>
    public void VXA_Debug() => Log.Info("<VXTag> Announcements: no saved announcement data.");

    public void ResumeAnnouncementsFromPause()
    {
    }
}
