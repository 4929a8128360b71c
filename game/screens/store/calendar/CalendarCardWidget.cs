/*
 * Fills a calendar card for one of two situations: a card the player owns, found by a non-negative
 * instance number, or a card on offer. Initialise is the entry point; it chooses the visible line,
 * the presenter's speech and place, fills the row of days and then loads the banner. A collected
 * day calls back into OnItemCollected, which runs Initialise again with the stored arguments
 * before telling the owner. Between those calls, Update only keeps an offer's countdown current.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Calendar;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Calendar;

/// <summary>
/// A calendar card: its name, banner and presenter, the row of its items, and a line that tells the time left on
/// the offer, the next reward, "collect" or "expired". Rebuilt whole after every collected item.
/// </summary>
public sealed class CalendarCardWidget : Component
{
    /// <summary>The app's own card banners; others come from the content server's folder of them.</summary>
    public const string FOLDER = "art/calendarcards/";

    public LocTextMPro? title, description, descriptionFullWidth, gibbsSpeech;
    /// <summary>
    /// Its parent is the row that holds the days; the template itself is left out of itemWidgets.
    /// </summary>
    public CalendarCardItemWidget? itemTemplate;
    public Image? banner;
    public GameObject? gibbsAssembly;
    public Transform? gibbsPosTop, gibbsPosBottom;

    public DateTime? expireAt { get; private set; }
    public CalendarCardDef? cardDef { get; private set; }
    /// <summary>
    /// Null for a card on offer, and this null is what sends Initialise down the offer branch.
    /// </summary>
    public CalendarCardProfileInfo.CalendarCardInstanceUserData? cardInstance { get; private set; }
    /// <summary>
    /// Kept, with the callbacks, so that OnItemCollected can repeat Initialise; a negative number
    /// means no owned instance.
    /// </summary>
    int profileInstance = -1;
    Action? onComplete, onItemCollected;
    /// <summary>
    /// Starts at zero, so the first Update with an expiry refreshes the text at once.
    /// </summary>
    float updateTimer;

    static readonly TextCard timeUpText = TextDef.Card("packnotimeleft");

    /// <summary>
    /// Searched afresh at each read and limited to active objects, so the list matches the row as
    /// it stands now. Don't hold on to it across a rebuild.
    /// </summary>
    public IReadOnlyList<CalendarCardItemWidget> itemWidgets => itemTemplate?.transform.parent is { } row
        ? row.GetComponentsInChildren<CalendarCardItemWidget>(false).Where(w => w != itemTemplate).ToList() : [];

    /// <summary>
    /// Lets a server reply reach the day's present widget when the one that was tapped has been
    /// destroyed by a rebuild; null if no day has the id.
    /// </summary>
    public CalendarCardItemWidget? FindItemWidget(string itemId) => itemWidgets.FirstOrDefault(w => w.itemDef?.id == itemId);

    public void Initialise(CalendarCardDef card, int instance, DateTime? expiry, Action? complete, Action? itemCollected)
    {
        (cardDef, profileInstance, expireAt, onComplete, onItemCollected) = (card, instance, expiry, complete, itemCollected);
        title?.Set(TextDef.Card(card.nameKey));
        // A negative instance, or no player profile, gives null.
        cardInstance = instance >= 0 ? MetaGame.playerProfile?.calendarCardInfo.GetInstance(instance) : null;
        description?.gameObject.SetActive(false);
        LocTextMPro? line = descriptionFullWidth;
        if (cardInstance != null)
        {
            // An owned card shows the presenter only when nothing is left to collect, with a
            // renewal speech if the card can be bought again.
            bool finished = !cardInstance.HaveUncollected;
            if (finished)
                Present(gibbsPosBottom, card.repurchase > 0 ? "goldcardrenewtext" : "goldcardexpiredtext");
            gibbsAssembly?.SetActive(finished);
        }
        else
        {
            Present(gibbsPosTop, card.characterTextKey);
            gibbsAssembly?.SetActive(true);
            line = description;
            if (expireAt != null)
                UpdateTime();
            else
                description?.Set(TextDef.Card(card.nameKey));
        }
        // description was hidden above, so this brings back the chosen line, and only the
        // full-width line may still need hiding.
        line?.gameObject.SetActive(true);
        if (line == description)
            descriptionFullWidth?.gameObject.SetActive(false);
        else
            descriptionFullWidth?.Set(FullWidthLine());
        if (itemTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(itemTemplate, card.Items, (w, item) => w.Initialise(item, instance, OnItemCollected), true, true);
        // Comes last because, without a banner image, it calls onComplete immediately, and by then
        // the card must be filled.
        LoadBanner(card);
    }

    /// <summary>
    /// Moves the figure only when both rects exist; the speech is set either way.
    /// </summary>
    void Present(Transform? at, string speechKey)
    {
        if (gibbsAssembly?.GetComponent<UIRect>() is { } figure && at?.GetComponent<UIRect>() is { } place)
            figure.anchoredPosition = place.anchoredPosition;
        gibbsSpeech?.Set(TextDef.Card(speechKey));
    }

    TextCard FullWidthLine()
    {
        // A day still to come is asked for first, so its waiting time is shown even while an
        // earlier day is ready to collect.
        if (cardInstance?.GetFirstUntriggeredItem() is { } next)
            return TextDef.Card("nextreward", "when", TextHelper.GetTimeLeftString(next.TimeUntilCollectable(cardInstance.applicationTS), ""));
        return TextDef.Card(cardInstance is { HaveUncollected: true } ? "collect" : "expired");
    }

    void OnItemCollected()
    {
        // The card is rebuilt before the owner hears of it, so the owner's callback sees the new
        // state.
        if (cardDef != null)
            Initialise(cardDef, profileInstance, expireAt, onComplete, onItemCollected);
        onItemCollected?.Invoke();
    }

    void LoadBanner(CalendarCardDef card)
    {
        if (banner == null)
        {
            onComplete?.Invoke();
            return;
        }
        var shown = banner;
        ContentPictures.Load(this, FOLDER, ContentAddress.CalendarCards, card.bannerImage, sprite =>
        {
            if (!shown.isDestroyed)
                shown.sprite = sprite;
            // Read when the picture arrives, not when it was requested, so after a new Initialise
            // the newer callback runs. A rebuild after a collected day loads the banner, and so
            // reports completion, again.
            onComplete?.Invoke();
        });
    }

    /// <summary>The offer's time left, from the device's clock to the expiry.</summary>
    public void UpdateTime()
    {
        // DateTime.Now is local time and subtraction ignores the kind of a DateTime, so the expiry
        // has to be local too.
        if (expireAt is { } end)
            description?.Set(TextHelper.GetTimeLeftStringWithLabel(end - DateTime.Now, "timeleft", timeUpText));
    }

    protected override void Update()
    {
        if (expireAt == null)
            return;
        // Unscaled time keeps the one-second pace when the game's time is slowed or paused. The
        // text is computed from the clock, so inaccuracy here never adds up.
        updateTimer -= Time.unscaledDeltaTime;
        if (updateTimer > 0f)
            return;
        updateTimer = 1f;
        UpdateTime();
    }
}
