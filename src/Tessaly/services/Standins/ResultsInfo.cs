using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the results window until the completion work replaces it: a hidden object with the confetti
/// object and the button callback the play scene subscribes to. Nothing opens it yet.
/// </summary>
public class ResultsInfo : Component
{
    public enum ButtonType
    {
        BACK = 0,
        BONUS = 1,
        NEXT = 2,
        CONTINUE = 3,
    }

    public GameObject? confetti;

    /// <summary>Raised with the button the player pressed.</summary>
    public event Action<ButtonType>? ClickButtonAction;

    /// <summary>Empties the window's queue of tweens: there is none yet.</summary>
    public void ClearTweenList()
    {
    }

    /// <summary>Reports a button; the finished window calls this from its buttons.</summary>
    public void PressButton(ButtonType button) => ClickButtonAction?.Invoke(button);
}
