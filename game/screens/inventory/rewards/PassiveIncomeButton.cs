/*
 * Draws one PassiveIncomeDef and keeps its countdown moving. SetButton stores the definition and
 * redraws everything; it runs at setup, on each profile change and after the server answers a
 * purchase or a skip. Between those calls Update runs UpdateTimeLeft about once a second, which
 * touches only the goal, bar and remaining time of a started venture. When a venture is well past
 * its end, the button asks the server to check it.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Inbox;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using UIText = Engine.UI.Text;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// One venture of passive income: its texts, earnings and profit, its three running times with the one in effect
/// lit, what unlocks it, and once bought its countdown, progress and the skip of an hour. The server decides and pays;
/// the button only shows and asks.
/// </summary>
public sealed class PassiveIncomeButton : Component
{
    /// <summary>
    /// Milliseconds past the end before the server is asked, so a venture that has only just
    /// finished causes no request.
    /// </summary>
    const long OverdueBeforeCheck = 2000L;

    public PassiveIncomeDef? def;
    public LocTextMPro? title, descr, earnSum, earnProfit, time1Finish, time2Finish, time3Finish, timeFans, buyText, unlockText, timeLeftText, goalText;

    /// <summary>The venture's picture, and those of the currency it pays and the one it costs.</summary>
    public Image? icon, earnIcon, buyIcon;

    /// <summary>The price beside its currency's picture: the shipped "buy" names no amount.</summary>
    public LocTextMPro? buyCost;
    public GameObject? contentReady, contentLocked, contentInProgress;
    public Engine.UI.UIRect? progressBarImage;
    public Color disabledTextColor = new(0.45f, 0.45f, 0.5f);
    public float updateTime = 0.1f;
    public bool checkSent;

    float nextUpdate;

    protected override void Start()
    {
        // Removing before adding keeps a single subscription however often Start runs. The event
        // is static, so OnDestroy must remove it or it would go on calling a destroyed button.
        PlayerProfile.profileChangeCallback -= OnProfileChanged;
        PlayerProfile.profileChangeCallback += OnProfileChanged;
        nextUpdate = updateTime;
    }

    protected override void OnDestroy() => PlayerProfile.profileChangeCallback -= OnProfileChanged;

    void OnProfileChanged(PlayerProfile p)
    {
        // A full redraw is needed because the lock depends on the wrestlers in the profile.
        if (def != null)
            SetButton(def);
    }

    protected override void Update()
    {
        if ((nextUpdate -= Time.deltaTime) > 0f)
            return;
        // updateTime sets only the wait before the first tick; from then on the interval is one
        // second.
        nextUpdate = 1f;
        UpdateTimeLeft();
    }

    public void SetButton(PassiveIncomeDef income)
    {
        def = income;
        title?.Set(TextDef.NoTransCard(income.title.Text));
        descr?.Set(TextDef.NoTransCard(income.descr.Text));
        icon?.gameObject.SetActive(PictureDef.Show(icon, PictureKind.PassiveIncome, income.icon));
        earnIcon?.gameObject.SetActive(PictureDef.Show(earnIcon, PictureKind.Currency, income.earnType));
        // The price's own currency: a venture may cost one currency and pay another.
        buyIcon?.gameObject.SetActive(PictureDef.Show(buyIcon, PictureKind.Currency, income.costType));
        earnSum?.Set("earnsum", "0", income.earn);
        earnProfit?.Set("earnprofit", "0", PassiveIncomeTimes.ProfitPercent(income));
        SetDuration(time1Finish, income.time, true);
        SetDuration(time2Finish, income.time2, false);
        SetDuration(time3Finish, income.time3, false);
        Highlight(income);
        buyText?.Set("buy", "0", income.cost);
        buyCost?.Set(TextDef.NoTransCard(income.cost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        unlockText?.Set(TextDef.NoTransCard(income.unlockText.Text));
        // A started venture shows its progress even if its lock condition holds, so exactly one of
        // the three states is active. Without a profile the lock is tested against an empty
        // roster.
        bool started = income.timeStarted > 0;
        bool locked = income.IsLocked(MetaGame.playerProfile?.wrestlers.Select(c => c.def) ?? []);
        contentReady?.SetActive(!started && !locked);
        contentLocked?.SetActive(!started && locked);
        contentInProgress?.SetActive(started);
        // Fills the countdown at once instead of leaving old text until the next tick.
        UpdateTimeLeft();
    }

    static void SetDuration(LocTextMPro? text, long ms, bool first)
    {
        if (text == null)
            return;
        // A second or third time of 0 means there is none and shows a slash. The first is always
        // told, so 0 ms there reads as 0 seconds.
        if (!first && ms == 0)
        {
            text.Set(TextDef.NoTransCard("/"));
            return;
        }
        var (key, value) = PassiveIncomeTimes.Duration(ms, PassiveIncomeTimes.Time);
        text.Set(key, "0", value);
    }

    /// <summary>The running time in effect takes the earnings' colour; the fans line says what the next one needs.</summary>
    void Highlight(PassiveIncomeDef income)
    {
        // Taken from the earnings label at each redraw, with the layout's ink colour when that
        // label is missing.
        var lit = earnSum?.textComponent?.color ?? CodeLayout.Ink;
        (long fans, long time)? next;
        // A negative fan count marks a step as reached, and its time must be above 0 to count. The
        // third step is tested first because it wins over the second when both are reached.
        if (income.fans3 < 0 && income.time3 > 0)
        {
            Tint(disabledTextColor, disabledTextColor, lit);
            next = null;
        }
        else if (income.fans2 < 0 && income.time2 > 0)
        {
            Tint(disabledTextColor, lit, disabledTextColor);
            next = (income.fans3, income.time3);
        }
        else
        {
            Tint(lit, disabledTextColor, disabledTextColor);
            next = (income.fans2, income.time2);
        }
        // Both no next step and a next step asking 0 fans read as the maximum. With fans2 at 500
        // and time2 at two hours, the line gets the key "fanshours" with 500 and 2.
        if (next is not { fans: not 0 } step)
        {
            timeFans?.Set("fansmax");
            return;
        }
        var (key, value) = PassiveIncomeTimes.Duration(step.time, PassiveIncomeTimes.Fans);
        timeFans?.Set(key, "0", step.fans, "1", value);
    }

    void Tint(Color first, Color second, Color third)
    {
        Colour(time1Finish, first);
        Colour(time2Finish, second);
        Colour(time3Finish, third);
    }

    static void Colour(LocTextMPro? text, Color color)
    {
        if (text?.textComponent is UIText t)
            t.color = color;
    }

    public void UpdateTimeLeft()
    {
        if (def is not { timeStarted: > 0 } income)
            return;
        goalText?.Set(TextDef.NoTransCard(income.goalText));
        // Negative progress draws a full bar. The fill's right anchor is the fraction itself, so
        // 0.25 covers a quarter of the bar.
        float progress = income.progress < 0f ? 1f : income.progress;
        if (progressBarImage != null)
            progressBarImage.anchorMax = new System.Numerics.Vector2(Math.Clamp(progress, 0f, 1f), 1f);
        long left = income.timeLeft;
        // The last second already reads as complete, so the countdown does not end on a row of
        // zeros.
        if (left < 1000L)
        {
            timeLeftText?.Set("timecomplete");
            if (left <= -OverdueBeforeCheck && !checkSent)
            {
                // Set before the request goes out, so the following ticks do not send it again.
                checkSent = true;
                MetaGame.meta?.CheckPassiveIncome(_ => { });
            }
            return;
        }
        var span = TimeSpan.FromMilliseconds(left);
        // From a full day on the days are told apart: 90,061,000 ms gives 1, 1, 1 and 1. Below
        // that, span.Hours holds the whole hours, at most 23.
        if (left >= 86_400_000L)
            timeLeftText?.Set("timeleftdays", "0", span.Days, "1", span.Hours, "2", span.Minutes, "3", span.Seconds);
        else
            timeLeftText?.Set("timelefthours", "0", span.Hours, "1", span.Minutes, "2", span.Seconds);
    }

    public void OnBuy()
    {
        if (def is not { } income || MetaGame.meta is not { } meta)
            return;
        // The reply redraws the venture that was bought, held by the closure, and ignores the
        // reply's own value.
        meta.BuyPassiveIncome(income, _ => SetButton(income));
    }

    public void OnFastForward1H()
    {
        if (def is not { } income || MetaGame.meta is not { } meta)
            return;
        meta.FastForwardPassiveIncome(income, 1, _ => SetButton(income));
    }
}
