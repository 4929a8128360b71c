using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// One side's emote bubble: ours shows what we sent, the opponent's what arrives from the peer, each for a few
/// seconds with its sound. A new emote replaces the one showing and starts the time again.
/// </summary>
public sealed class EmoteDisplayer : Component
{
    public static EmoteDisplayer? theyEmoteDisplayer, weEmoteDisplayer;

    public GameObject? emoteRoot;
    public Transform? emoteTx;
    public float showEmoteDuration = 3f;
    public bool isForOpponentEmotes = true;
    public float hideEmoteAt;

    public bool IsMuted { get; set; }

    /// <summary>Shows the emote on one side, when that side has a displayer.</summary>
    public static void Emote(int emoteId, bool fromOpponent)
        => (fromOpponent ? theyEmoteDisplayer : weEmoteDisplayer)?.ShowEmote(emoteId);

    protected override void Awake()
    {
        if (MetaGameData.ready)
            showEmoteDuration = MetaGameData.GetDynamicConstant("emote", "showDuration", showEmoteDuration);
    }

    protected override void OnEnable()
    {
        if (isForOpponentEmotes)
            theyEmoteDisplayer = this;
        else
            weEmoteDisplayer = this;
        emoteRoot?.SetActive(false);
    }

    public void ShowEmote(int emoteId)
    {
        if (IsMuted)
            return;
        ReleaseShown();
        if (EmoteDef.FindById(emoteId) is not { } def || emoteTx == null)
            return;
        def.MakeEmote(emoteTx, false, true);
        emoteRoot?.SetActive(true);
        hideEmoteAt = Time.time + showEmoteDuration;
    }

    public void ToggleMute() => IsMuted = !IsMuted;

    protected override void Update()
    {
        if (hideEmoteAt <= 0f || Time.time < hideEmoteAt)
            return;
        emoteRoot?.SetActive(false);
        hideEmoteAt = -1f;
    }

    void ReleaseShown() => EmoteMenu.ReleaseChildren(emoteTx);
}
