namespace RingFling.Data.Meta;

/// <summary>
/// A challenge made at run time rather than read from the sheet: a procedural trigger, no tags, acceptance
/// skipped, a year's expiry, weight 1 and progress toasts. Its progress and collection are its own to say.
/// </summary>
public abstract class DynamicChallengeDef : ChallengeDef
{
    public const long EXPIRATION_MS = 31_536_000_000L;

    protected DynamicChallengeDef(string id, Task task, string taskArguments, int taskCount, string lootTableId, string nameKey,
        string taskDescriptionKey, string uiRedirect, string category, int sortOrder)
    {
        challengeId = id;
        activationTrigger = Trigger.Procedural;
        this.task = task;
        this.taskArguments = taskArguments;
        this.taskCount = taskCount;
        this.lootTableId = lootTableId;
        this.nameKey = nameKey;
        this.taskDescriptionKey = taskDescriptionKey;
        uiRedirectString = uiRedirect;
        this.category = category;
        this.sortOrder = sortOrder;
        skipAcceptValue = 1;
        expirationTimerMillis = EXPIRATION_MS;
        weight = 1f;
        showProgressToast = true;
    }

    public abstract override int Progress { get; }

    public abstract override void CollectRewards(Action<List<Goods.MetaDrop>?>? onComplete);
}
