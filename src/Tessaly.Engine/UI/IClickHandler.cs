namespace Tessaly.Engine.UI;

/// <summary>Receives a press and release on the same object without a drag beyond the threshold. Called in the routing phase on every enabled component of the object that implements it.</summary>
public interface IClickHandler
{
    void OnClick();
}
