using System.Collections;
using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Commands;

/// <summary>
/// Makes an element reachable by a reference id for UI commands: while enabled it is registered with the
/// executer, and "target" finds it, brings it into view and lets it act (press its button, switch its toggle
/// on, show an object).
/// </summary>
public class UICommandTarget : Component
{
    public string id = "";
    public bool showIndicator = true;
    public GameObject? indicator;

    /// <summary>Seconds of game time between coming into view and acting.</summary>
    public float delayBeforeAction = 0.5f;

    public Button? button;
    public Toggle? toggle;
    public GameObject? activate;
    public ScrollView? scrollRect;
    public UIRect? content;

    protected List<string>? extraParams;
    Action<string?>? doneCb;

    public virtual bool HasCustomTargets => false;

    public void SetReferenceId(string referenceId) => id = referenceId;

    protected override void OnEnable()
    {
        UICommandExecuter.instance?.registeredTargets.Add(this);
        indicator?.SetActive(false);
    }

    protected override void OnDisable() => UICommandExecuter.instance?.registeredTargets.Remove(this);

    public virtual void Execute(List<string>? extraParams, Action<string?>? doneCb)
    {
        Debug.InfoAlways(string.Format(System.Globalization.CultureInfo.InvariantCulture, "UICommandTarget: Executing {0} with {1}", this, Joined(extraParams)));
        (this.extraParams, this.doneCb) = (extraParams, doneCb);
        if (button == null && toggle == null && activate == null && !HasCustomTargets)
        {
            button = GetComponent<Button>();
            toggle = button == null ? GetComponent<Toggle>() : null;
            if (button == null && toggle == null)
            {
                Debug.LogErrorf("{0} Couldn't find supported target", gameObject.name);
                doneCb?.Invoke("error");
                return;
            }
        }
        StartRoutine(RunThenReport());
    }

    IEnumerator RunThenReport()
    {
        yield return Run();
        Debug.InfoAlways("UICommandTarget: Done running " + this);
        doneCb?.Invoke(lastError);
    }

    string? lastError;

    IEnumerator Run()
    {
        Debug.InfoAlways("UICommandTarget: Run " + this);
        if (showIndicator)
            indicator?.SetActive(true);
        if (scrollRect != null && content != null && GetComponent<UIRect>() is { } own)
            ScrollTo(own);
        if (delayBeforeAction > 0f)
            yield return new WaitForSeconds(delayBeforeAction);
        lastError = ExecuteButtonActions();
        indicator?.SetActive(false);
        Debug.InfoAlways("UICommandTarget: Run end " + this);
    }

    /// <summary>Places the element at the scroll view's origin, measured once every canvas is laid out.</summary>
    void ScrollTo(UIRect rect)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        var space = scrollRect!.transform;
        var c = space.InverseTransformPoint(content!.transform.position);
        var r = space.InverseTransformPoint(rect.transform.position);
        content.anchoredPosition = c - r;
    }

    /// <summary>Acts on what is set, in order: the button, the toggle, the object. A control switched off is not pressed.</summary>
    protected virtual string? ExecuteButtonActions()
    {
        Debug.InfoAlways("UICommandTarget: ExecuteButtonActions " + this);
        if (button != null)
        {
            if (!button.IsInteractable())
                return "disabled";
            Debug.InfoAlways($"UICommandTarget: ExecuteButtonActions {this}: click {button.name}");
            button.onClick.Invoke();
        }
        if (toggle != null)
        {
            if (!toggle.IsInteractable())
                return "disabled";
            Debug.InfoAlways($"UICommandTarget: ExecuteButtonActions {this}: toggle {toggle.name}");
            toggle.isOn = true;
        }
        if (activate != null)
        {
            Debug.InfoAlways($"UICommandTarget: ExecuteButtonActions {this}: activate {activate.name}");
            activate.SetActive(true);
        }
        return null;
    }

    /// <summary>The extra parameters for the log, joined by "|", an absent one as "&lt;NULL&gt;".</summary>
    protected static string Joined(List<string>? extraParams) => string.Join("|", (extraParams ?? []).Select(p => p ?? "<NULL>"));

    public override string ToString() => "[UICommandTarget name=" + gameObject.name + ", id=" + id + "]";
}
