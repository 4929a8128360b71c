using Engine;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Meta.Profile;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// What most live-event panels share: the set-up checks of the event's kind, the main button's text, the
/// coming-soon countdown in place of the play button, and a refresh on every profile change and every second.
/// </summary>
public abstract class TypedEventContent<T> : LiveEventContent where T : QRWEventDef
{
    public GameObject? playButtonContainer, comingSoonContainer;
    public Engine.UI.Button? playButton;
    public LocTextMPro? buttonText, comingSoonTimeText;
    protected T? eventDef;
    float nextTick;

    /// <summary>The errors a set-up logs for no event and for an event of another kind (with its id).</summary>
    protected abstract string NullEventError { get; }

    protected abstract string OtherEventError { get; }

    /// <summary>Whether the main button's text comes from the event.</summary>
    protected virtual bool HasButtonText => true;

    public override QRWEventDef? QrwEventDef => eventDef;

    public override bool CanHandleEvent(QRWEventDef eventDef) => eventDef is T;

    public override void Setup(QRWEventDef def)
    {
        if (def is not T typed)
        {
            if (def == null)
                Debug.LogError(NullEventError);
            else
                Debug.LogErrorf(OtherEventError, def.id);
            return;
        }
        eventDef = typed;
        comingSoonContainer?.SetActive(typed.IsComingSoon());
        gameObject.SetActive(true);
        if (HasButtonText)
            buttonText?.Set(typed.ButtonTextKey);
        OnSetup(typed);
        RefreshComingSoon();
    }

    protected abstract void OnSetup(T def);

    protected virtual void OnProfileChanged(T def)
    {
    }

    protected virtual void EverySecond(T def)
    {
    }

    protected override void OnEnable() => PlayerProfile.profileChangeCallback += ProfileChanged;

    protected override void OnDisable() => PlayerProfile.profileChangeCallback -= ProfileChanged;

    void ProfileChanged(PlayerProfile profile)
    {
        if (eventDef == null)
            return;
        RefreshComingSoon();
        OnProfileChanged(eventDef);
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup < nextTick)
            return;
        nextTick = Time.realtimeSinceStartup + 1f;
        RefreshComingSoon();
        if (eventDef != null)
            EverySecond(eventDef);
    }

    protected virtual void RefreshComingSoon()
    {
        if (eventDef == null)
            return;
        if (eventDef.IsComingSoon())
        {
            playButtonContainer?.SetActive(false);
            comingSoonContainer?.SetActive(true);
            comingSoonTimeText?.Set(EventDef.ShortTimerToString(eventDef.TimeUntilStart()) as TextCard);
            return;
        }
        comingSoonContainer?.SetActive(false);
        playButtonContainer?.SetActive(eventDef.TimeLeft().TotalSeconds > 0);
    }
}
