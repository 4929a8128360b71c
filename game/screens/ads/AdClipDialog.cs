using System.Globalization;
using Engine;
using Engine.Ads;
using RingFling.Meta;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Ads;

/// <summary>
/// The local ad network's video on screen: a few seconds of a drawn sponsor clip over the whole screen, the seconds
/// left until the reward, and a close button (and the back key) that leaves it early, unrewarded.
/// </summary>
public sealed class AdClipDialog : Dialog
{
    public const string NAME = "AdClipDialog";

    public LocTextMPro? countdown;
    public Transform? puck, spotlight;
    public LocalAdShowing? showing { get; private set; }
    int shownSeconds = -1;

    public override string AnalyticsName => "adclip";

    protected override bool PlayOpenAudio => false;

    protected override bool PlayCloseAudio => false;

    /// <summary>Shows every video the network starts, as long as this engine has screens.</summary>
    public static void Follow(IAdMediationSdk network)
    {
        if (network is not LocalAdNetwork local)
            return;
        local.Showing -= OnShowing;
        local.Showing += OnShowing;
    }

    static void OnShowing(LocalAdShowing showing)
    {
        var clip = Bout.Match.instance != null ? OverTheRing() : ScreenManager.instance?.dialogManager?.Loaded<AdClipDialog>(NAME);
        clip?.Play(showing);
    }

    /// <summary>The canvas a bout's clip stands on, over the ring and every dialog of the bout.</summary>
    public const string ARENA_CANVAS = "AdClipCanvas";

    const int ArenaSortingOrder = 90;

    /// <summary>
    /// A bout has none of the meta-game's dialogs, so a video played in it (the continue's) gets a clip of its own
    /// over the ring, made at the first video and gone with the arena.
    /// </summary>
    static AdClipDialog OverTheRing()
    {
        if (EngineObject.FindObjectsOfType<AdClipDialog>(true).FirstOrDefault(c => c.transform.parent?.name == ARENA_CANVAS) is { } made)
            return made;
        var canvas = UI.Widgets.CodeLayout.OverlayCanvas(ARENA_CANVAS, ArenaSortingOrder, true);
        var clip = AdClipLayout.Build();
        clip.transform.SetParent(canvas.transform, false);
        UI.Widgets.RectTransformUtils.FillParent(clip.GetComponent<Engine.UI.UIRect>()!);
        clip.gameObject.SetActive(false);
        return clip;
    }

    public void Play(LocalAdShowing showing)
    {
        this.showing = showing;
        shownSeconds = -1;
        Show(OnClose, null);
        Draw();
    }

    public void OnClose() => showing?.Close();

    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeSelf || isClosing)
            return;
        if (showing is not { over: false })
        {
            Hide();
            return;
        }
        Draw();
    }

    void Draw()
    {
        if (showing is not { } s)
            return;
        // The clip: a puck bouncing across a ring under a sweeping light, timed by the video's own clock.
        float t = s.played, reach = MathF.Min(380f, (GetComponent<Engine.UI.UIRect>()?.rect.width ?? 1280f) * 0.3f);
        puck?.localPosition = new System.Numerics.Vector2(MathF.Sin(t * 2.1f) * reach, MathF.Abs(MathF.Sin(t * 4.2f)) * 170f - 240f);
        spotlight?.localPosition = new System.Numerics.Vector2(MathF.Cos(t * 1.3f) * reach, 0f);
        int seconds = (int)MathF.Ceiling(s.remaining);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        countdown?.Set(seconds > 0
            ? TextDef.Card("adclipcountdown", "0", TextDef.NoTransCard(seconds.ToString(CultureInfo.InvariantCulture)))
            : TextDef.Card("adclipdone"));
    }
}
