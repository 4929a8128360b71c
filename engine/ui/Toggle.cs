namespace Engine.UI;

/// <summary>An on/off switch: a click flips it; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    ToggleGroup? groupValue;

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? graphic { get; set; }

    public UIEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled)
            {
                value.Register(this);
                if (on)
                    value.NotifyToggleOn(this, true);
            }
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0 && isActiveAndEnabled && IsInteractable())
            isOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (on == value)
            return;
        // The last toggle on in a group that must keep one stays on.
        if (!value && groupValue is not null && !groupValue.allowSwitchOff && isActiveAndEnabled && groupValue.ActiveToggles().Count() == 1)
            return;
        on = value;
        if (on && groupValue is not null && isActiveAndEnabled)
            groupValue.NotifyToggleOn(this, notify);
        ShowMark();
        if (notify)
            onValueChanged.Invoke(on);
    }

    void ShowMark()
    {
        if (graphic is not null)
            graphic.enabled = on;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Register(this);
        ShowMark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        groupValue?.Unregister(this);
    }
}
