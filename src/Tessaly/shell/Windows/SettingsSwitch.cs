using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>The look of an on/off switch of the settings window: its knob sits right while the toggle is on, left while off.</summary>
public class SettingsSwitch : Component
{
    public UIToggle? Toggle;
    public GameObject? Knob;

    /// <summary>How far the knob sits from the track's centre, in UI units.</summary>
    public float KnobTravel;

    protected override void Update()
    {
        if (Toggle is null || Knob.Alive() is not { } knob)
            return;
        knob.LocalPosition = new Vector3(Toggle.Value ? KnobTravel : -KnobTravel, 0f, 0f);
    }
}
