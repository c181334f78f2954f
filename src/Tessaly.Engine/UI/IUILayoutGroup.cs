namespace Tessaly.Engine.UI;

/// <summary>A component that arranges its children in the layout phase, after the children's own layout.</summary>
internal interface IUILayoutGroup
{
    void LayoutChildren();
}
