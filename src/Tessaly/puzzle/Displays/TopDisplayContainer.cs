using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>The strip above the board that holds the word label; taps on its background are reported.</summary>
public class TopDisplayContainer : Component
{
    public WordGeneratorComponent? WordComponent;

    public UIButton? Background;

    private Binding? handleOnClickBackground;

    /// <summary>Kept from the scene's data; nothing uses them.</summary>
    public Binding? tweenFinishingEventDelegate;

    public Binding? tweenEndEventDelegate;

    /// <summary>Raised once per tap on the background.</summary>
    public event Action? OpenSecretWindow;

    protected override void Awake() => handleOnClickBackground = new Binding(this, nameof(OnClickBackground));

    protected override void Start() => Background?.OnClick.Add(handleOnClickBackground!);

    protected override void OnDestroy()
    {
        if (handleOnClickBackground is not null)
            Background?.OnClick.Remove(handleOnClickBackground);
    }

    public void OnClickBackground() => OpenSecretWindow?.Invoke();
}
