using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// Restyles a button by its own interactable flag or a toggle by its on state: objects shown and hidden, colours,
/// outline colours, sprites and materials. Code that changes a button's interactable flag calls <see cref="OnStateChange"/>; a
/// toggle found on the customizer's own object reports by itself.
/// </summary>
public sealed class UIStateCustomizer : Component, ISelectHandler
{
    public Button? button;
    public List<GameObject> showOnActivate = new();
    public List<GameObject> showOnDeactivate = new();
    public List<ColorizableStateObject> colorizeObjects = new();
    public List<OutlineStateObject> outlineObjects = new();
    public List<ImageStateObject> imageObjects = new();
    public List<MaterialStateObject> materialObjects = new();
    bool _active;
    public Toggle? toggle;

    public bool isActive => _active;

    protected override void OnEnable()
    {
        FindTargets();
        if (button is not null || toggle is not null)
            UpdateState();
        else
            Debug.LogErrorf(this, "UIStateCustomizer '{0}' has no Button or Toggle component", this);
    }

    void FindTargets()
    {
        if (toggle is null && GetComponent<Toggle>() is { } found)
        {
            // Only a toggle found here is listened to; one set beforehand reports through OnValueChangedToggle.
            toggle = found;
            toggle.onValueChanged.AddListener(_ => UpdateState());
        }
        button ??= GetComponent<Button>();
    }

    public void OnStateChange() => UpdateState();

    public void OnSelect() => UpdateState();

    public void OnValueChangedToggle() => UpdateState();

    void UpdateState()
    {
        if (button is null && toggle is null)
            FindTargets();
        bool state;
        if (toggle is not null)
            state = toggle.isOn;
        else if (button is not null)
            state = button.interactable;
        else
        {
            Debug.LogWarning("UIStateCustomizer: No supported objects where found on " + gameObject.name);
            return;
        }
        _active = state;
        foreach (var go in showOnActivate)
            go.SetActive(state);
        foreach (var go in showOnDeactivate)
            go.SetActive(!state);
        foreach (var c in colorizeObjects)
            c.OnActive(state);
        foreach (var o in outlineObjects)
            o.OnActive(state);
        foreach (var i in imageObjects)
            i.OnActive(state);
        foreach (var m in materialObjects)
            m.OnActive(state);
    }
}
