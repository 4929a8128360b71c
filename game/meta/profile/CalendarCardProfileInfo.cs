using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Calendar;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

/// <summary>
/// The player's calendar cards, one instance per "calcard" section: when each was applied and which of its items
/// have triggered and been collected. Listeners hear once per batch of section changes that touched an instance.
/// </summary>
public sealed class CalendarCardProfileInfo
{
    /// <summary>A finished card lapses this long after its last collected item triggered.</summary>
    public const long LAPSE_PERIOD_MS = 172_800_000L;

    public readonly Dictionary<int, CalendarCardInstanceUserData> instanceUserData = [];
    public bool updateCalled;
    public event Action? onUpdate;

    public void LoadInstance(DataSection ds)
    {
        if (!int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            Ko8.Debug.LogWarningf("CalendarCard: section id {0} is not a number", ds.id);
            return;
        }
        if (!instanceUserData.TryGetValue(id, out var instance))
            instance = new CalendarCardInstanceUserData { instanceId = id };
        ds.Get(CalendarCardSection.CARD_ID, out string? cardId, "");
        instance.cardId = cardId ?? "";
        ds.Get(CalendarCardSection.APPLICATION_TS, out long applied, 0L);
        instance.applicationTS = applied;
        ds.Get(CalendarCardSection.TRIGGERED, instance.triggered, true);
        ds.Get(CalendarCardSection.COLLECTED, instance.collected, true);
        instanceUserData[id] = instance;
        updateCalled = false;
    }

    public void RemoveInstance(int id)
    {
        instanceUserData.Remove(id);
        updateCalled = false;
    }

    /// <summary>At the end of a batch of section changes: listeners hear of the batch only when it changed an instance.</summary>
    public void UpdateComplete()
    {
        if (updateCalled)
            return;
        onUpdate?.Invoke();
        updateCalled = true;
    }

    public CalendarCardInstanceUserData? FindInstanceOfCard(string calendarCardId)
        => instanceUserData.Values.FirstOrDefault(i => i.cardId == calendarCardId);

    public CalendarCardInstanceUserData? GetInstance(int id) => instanceUserData.GetValueOrDefault(id);

    public bool IsCollectable(string itemId, int profileInstance) => Instance(profileInstance)?.IsCollectable(itemId) ?? false;

    public bool IsCollected(string itemId, int profileInstance) => Instance(profileInstance)?.IsCollected(itemId) ?? false;

    public bool IsTriggered(string itemId, int profileInstance) => Instance(profileInstance)?.IsTriggered(itemId) ?? false;

    CalendarCardInstanceUserData? Instance(int id)
    {
        if (instanceUserData.TryGetValue(id, out var instance))
            return instance;
        Ko8.Debug.LogError("CalendarCard instance not found in profile");
        return null;
    }

    /// <summary>One card the player holds.</summary>
    public sealed class CalendarCardInstanceUserData
    {
        public int instanceId;
        public string cardId = "";

        /// <summary>When the card was applied, epoch milliseconds.</summary>
        public long applicationTS;
        public readonly List<string> triggered = [];
        public readonly List<string> collected = [];

        public CalendarCardDef? cardDef => CalendarCardDef.FindById(cardId);

        public bool IsTriggered(string itemId) => triggered.Contains(itemId);

        public bool IsCollected(string itemId) => collected.Contains(itemId);

        public bool IsCollectable(string itemId) => IsTriggered(itemId) && !IsCollected(itemId);

        IEnumerable<CalendarCardItemDef> Items => cardDef?.Items ?? [];

        public List<CalendarCardItemDef> UncollectedItems => Items.Where(i => !IsCollected(i.id)).ToList();

        public List<CalendarCardItemDef> CollectableItems => Items.Where(i => IsCollectable(i.id)).ToList();

        public List<CalendarCardItemDef> CollectedItems => Items.Where(i => IsCollected(i.id)).ToList();

        public List<CalendarCardItemDef> UntriggeredItems => Items.Where(i => !IsTriggered(i.id)).ToList();

        public bool HaveUncollected => UncollectedItems.Count > 0;

        public bool HaveCollectable => CollectableItems.Count > 0;

        /// <summary>Every item collected, and the last of them triggered more than the lapse period ago.</summary>
        public bool IsLapsed
            => !HaveUncollected && GetLastCollectedItem() is { } last
               && TimeHelper.now - last.GetTriggerTime(applicationTS) > LAPSE_PERIOD_MS;

        long TriggerTime(CalendarCardItemDef item) => item.GetTriggerTime(applicationTS);

        public CalendarCardItemDef? GetLastCollectedItem() => CollectedItems.WithMax(TriggerTime);

        public CalendarCardItemDef? GetLastCollectableItem() => CollectableItems.WithMax(TriggerTime);

        public CalendarCardItemDef? GetFirstUncollectedItem() => UncollectedItems.WithMin(TriggerTime);

        public CalendarCardItemDef? GetFirstUntriggeredItem() => UntriggeredItems.WithMin(TriggerTime);
    }
}
