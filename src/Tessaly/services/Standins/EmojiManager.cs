using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>Stand-in for the emoji of the day until the emoji work replaces it: it only keeps the controller.</summary>
public class EmojiManager : Component
{
    public GameController? gameController;

    public void Init(GameController aGameController) => gameController = aGameController;
}
