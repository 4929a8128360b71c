using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A live event of any kind: the event base with its presentation (title, description, banner, button, style),
/// a coming-soon phase before it starts and the player pool of its leaderboard rewards. Each kind has one source
/// in <see cref="EventSources"/>, which loads its sections and lists its visible events.
/// </summary>
public abstract partial class QRWEventDef : EventDef
{
    public const string HIDE_ORDER = "hide";
    public const string SHOWN_SETTING_FORMAT = "qrw:events:shown:{0}";

    public string homeButtonImage = "";
    public DateTime comingSoonFrom = DateTime.MaxValue;
    public string type = "";
    public string order = "";
    public string titlekey = "";
    public string descKey = "";
    public string buttonTextKey = "";
    public string bannerImageUrl = "";
    public string redirectTarget = "";
    public bool autoPopup;
    public string style = "";
    public int playerPool = -1;
    Dictionary<string, string>? styleDict;

    public override bool Load(DataSection section)
    {
        var data = section[LiveEventSection.DATA];
        homeButtonImage = Text(data, LiveEventData.Presentation.HOME_BUTTON_IMAGE);
        var soon = data[LiveEventData.Presentation.COMING_SOON_FROM];
        comingSoonFrom = soon.IsMissing() ? DateTime.MaxValue : TimeHelper.MillisecondsSinceEpochToUTCTime(LongOf(soon));
        type = Text(data, LiveEventData.Presentation.TYPE);
        order = Text(data, LiveEventData.Presentation.ORDER);
        titlekey = Text(data, LiveEventData.Presentation.TITLE_KEY);
        descKey = Text(data, LiveEventData.Presentation.DESC_KEY);
        buttonTextKey = Text(data, LiveEventData.Presentation.BUTTON_TEXT_KEY);
        bannerImageUrl = Text(data, LiveEventData.Presentation.BANNER_IMAGE_URL);
        redirectTarget = Text(data, LiveEventData.Presentation.REDIRECT_TARGET);
        autoPopup = IntOf(data[LiveEventData.Presentation.AUTO_POPUP], 0) != 0;
        style = Text(data, LiveEventData.Presentation.STYLE);
        playerPool = section[LiveEventSection.PLAYER_POOL].Get(-1);
        styleDict = null;
        return base.Load(section);
    }

    /// <summary>A value of "data" as text, whether the server wrote a text or a number; empty when missing.</summary>
    protected static string Text(DataSection.QueryResult data, string key) => TextOf(data[key]) ?? "";

    protected static string? TextOf(DataSection.QueryResult value)
    {
        if (value.IsMissing())
            return null;
        return value.GetTypeAndValue().value switch
        {
            string s => s,
            long l => l.ToString(CultureInfo.InvariantCulture),
            double d => d.ToString(CultureInfo.InvariantCulture),
            _ => null,
        };
    }

    /// <summary>A number of "data", written as a number or as its text; the default when missing or not a number.</summary>
    protected static long LongOf(DataSection.QueryResult value, long dflt = 0)
        => TextOf(value) is { } t && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) ? l
            : TextOf(value) is { } f && double.TryParse(f, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? (long)d : dflt;

    protected static int IntOf(DataSection.QueryResult value, int dflt) => (int)Math.Clamp(LongOf(value, dflt), int.MinValue, int.MaxValue);

    public virtual string ButtonTextKey => buttonTextKey;

    /// <summary>The UI command the event's button runs.</summary>
    public virtual string RedirectTarget => redirectTarget;

    public virtual bool IsStableEvent => false;

    public virtual string? HomeButtonImage => homeButtonImage;

    public virtual bool HasUpdate => false;

    public virtual bool OnlyShowNextToExpire => false;

    /// <summary>The style's "name=value" parts, names and values trimmed; parts without "=" are skipped.</summary>
    public Dictionary<string, string> Style
    {
        get
        {
            if (styleDict != null)
                return styleDict;
            styleDict = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var part in StringEx.SplitCommas(style, true))
            {
                var pieces = part.Split('=');
                if (pieces.Length >= 2)
                    styleDict[pieces[0].Trim()] = pieces[1].Trim();
            }
            return styleDict;
        }
    }

    /// <summary>Valid, unlocked, not started, and past its coming-soon date (both strictly).</summary>
    public bool IsComingSoon()
    {
        var now = TimeHelper.nowDT;
        if (ValidConfig() != null || IsLocked)
            return false;
        return activeFrom > now && comingSoonFrom < now;
    }

    public TimeSpan TimeUntilStart() => IsComingSoon() ? activeFrom - TimeHelper.nowDT : TimeSpan.Zero;

    public string ShownPrefsKey => string.Format(CultureInfo.InvariantCulture, SHOWN_SETTING_FORMAT, id);

    /// <summary>The device has popped the event up; setting stores the mark whatever the value, and nothing clears it.</summary>
    public bool Shown
    {
        get => StoredSettings.GetInt(ShownPrefsKey, 0) > 0;
        set => StoredSettings.SetInt(ShownPrefsKey, 1);
    }

    public QRWEventDef? Unhidden => order == HIDE_ORDER ? null : this;

    /// <summary>The short timer a live-event button shows: until the start while coming soon, else until the end.</summary>
    public ITextCard ButtonTimerText => ShortTimerToString(IsComingSoon() ? TimeUntilStart() : TimeLeft());

    /// <summary>Draws home's live-event button for the event: its picture, its timer and the coming-soon mark.</summary>
    public virtual void Refresh(ILiveEventButton button)
    {
        button.ShowFeaturedImage(string.IsNullOrEmpty(HomeButtonImage) ? null : HomeButtonImage);
        button.ShowTitle(false);
        button.ShowCompleted(false);
        button.ShowNextReward(null, 0);
        button.HideNextRewardPvP();
        button.SetProgress(null);
        button.SetTimeLeft(ButtonTimerText);
        button.ShowComingSoon(IsComingSoon());
    }
}
