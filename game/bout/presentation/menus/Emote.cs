using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Data.Meta;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// A pooled emote: a button of the emote menu, or what a displayer shows. The kinds differ in how they show
/// their definition.
/// </summary>
public class Emote : PooledObject<Emote>
{
    public Button? button;
    public EmoteDef? emote;
    public AudioSequence? audioSequence;
    public GameObject? interactableRoot, noninteractableRoot;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[Emote: def={0}]", emote);

    public override void Invigorate()
    {
        gameObject.SetActive(true);
        base.Invigorate();
    }

    public override void Hibernate()
    {
        gameObject.SetActive(false);
        transform.SetParent(null, true);
        base.Hibernate();
    }

    public virtual void SetInteractable(bool val)
    {
        if (button != null)
            button.interactable = val;
    }

    public virtual void SetEmote(EmoteDef emote, bool interactable)
    {
        this.emote = emote;
        interactableRoot?.SetActive(interactable);
        noninteractableRoot?.SetActive(!interactable);
    }

    /// <summary>A press in the menu: sent, when the controller lets it go, it shows on our side and the menu closes.</summary>
    public void OnButtonPress()
    {
        if (emote == null || !EmoteController.instance.Send(emote))
            return;
        EmoteDisplayer.Emote(emote.id, false);
        EmoteMenu.currentlyShown?.Hide();
    }

    protected override void Awake() => Debug.Logf("{0} awake", this);

    protected override void OnDisable() => Debug.Logf("{0} disabled", this);

    protected override void OnDestroy() => Debug.Logf("{0} destroyed", this);
}
