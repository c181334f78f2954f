namespace Tessaly.Engine.UI;

/// <summary>Receives the moment the pressed finger has moved beyond the drag threshold. Called in the routing phase on every enabled component of the object that implements it.</summary>
public interface IDragStartHandler
{
    void OnDragStart();
}
