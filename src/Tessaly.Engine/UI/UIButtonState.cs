/*
 * Lists the three states a button can be in.
 */
namespace Tessaly.Engine.UI;

public enum UIButtonState
{
    Normal,
    Pressed,
    Disabled,
}
