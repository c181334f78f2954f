using VXUtils;

namespace Managers;

/// <summary>
/// Stand-in for the badge counts until the badge work replaces this class: start-up hands it the controller, and
/// there are no counts yet.
/// </summary>
public class NotificationManager : SingletonBase<NotificationManager>
{
    private GameController? _gameController;

    public void Init(GameController aGameController) => _gameController = aGameController;
}
