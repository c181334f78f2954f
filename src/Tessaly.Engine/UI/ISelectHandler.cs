namespace Tessaly.Engine.UI;

/// <summary>Receives focus (true) when pressed, and its loss (false) when a press lands elsewhere or focus is set away. Called in the routing phase on every enabled component of the object that implements it.</summary>
public interface ISelectHandler
{
    void OnSelect(bool isSelected);
}
