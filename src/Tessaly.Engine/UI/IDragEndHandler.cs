namespace Tessaly.Engine.UI;

/// <summary>Receives the end of a drag (finger up or cancelled), before the release. Called in the routing phase on every enabled component of the object that implements it.</summary>
public interface IDragEndHandler
{
    void OnDragEnd();
}
