namespace Tessaly.Engine.UI;

/// <summary>Receives a finger going down on the object (true) and coming up or being cancelled (false), wherever it is by then. Called in the routing phase on every enabled component of the object that implements it.</summary>
public interface IPressHandler
{
    void OnPress(bool isPressed);
}
