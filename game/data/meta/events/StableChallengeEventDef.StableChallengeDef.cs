/*
 * Presents one rung of a stable's shared task as a challenge, keeping no progress of its own:
 * progress and collection time are asked of the event services at every read, and the state flags
 * follow from those two values. StableChallengeEventDef.Load creates one per target, all sharing
 * the same ChallengeData and challenge index. Collecting goes back through the outer class, which
 * passes the request to the services.
 */
using System.Globalization;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Events;

public sealed partial class StableChallengeEventDef
{
    /// <summary>One target of the event's ladder: its progress is the stable's, its collection the player's.</summary>
    public sealed class StableChallengeDef : DynamicChallengeDef
    {
        /// <summary>
        /// The id joins event, challenge, target and task, so target 1 of challenge 0 in event 12
        /// starts with "event-12-0-1-". targetIndex must lie within both taskCount and reward, or
        /// the indexing throws; Load's loop stops at the shorter of the two.
        /// </summary>
        public StableChallengeDef(int eventId, int rewardCyclePosition, int challengeIndex, int targetIndex, ChallengeData data)
            : base(string.Format(CultureInfo.InvariantCulture, "event-{0}-{1}-{2}-{3}", eventId, challengeIndex, targetIndex, data.task),
                data.task, data.taskArguments, data.taskCount[targetIndex], data.reward[targetIndex], data.nameKey, data.descriptionKey, data.uiRedirect,
                string.Format(CultureInfo.InvariantCulture, "event-{0}", eventId), targetIndex)
        {
            this.eventId = eventId;
            this.rewardCyclePosition = rewardCyclePosition;
            this.challengeIndex = challengeIndex;
            this.targetIndex = targetIndex;
            challengeData = data;
        }

        public readonly int eventId;
        public readonly int rewardCyclePosition;
        public readonly int challengeIndex;
        public readonly int targetIndex;
        public readonly ChallengeData challengeData;

        static IEventServices? services => MetaGameData.eventServices;

        public override bool IsTriggered => false;

        public override bool IsActive => !IsCompleted && !IsCollected;

        /// <summary>
        /// Completed here means reached but not yet collected. With a count of 50, progress 30 is
        /// active and 50 is completed; once collected, both flags are false.
        /// </summary>
        public override bool IsCompleted => Progress >= taskCount && !IsCollected;

        public override bool IsCollected => CollectionTime > 0;

        public override bool WasEverActive => IsActive;

        public override bool WasEverTriggered => false;

        public override bool IsExpired => false;

        public override long CompletionTime => -1;

        /// <summary>
        /// Zero means not collected, which is also the answer without event services.
        /// </summary>
        public override long CollectionTime => services?.StableTargetCollectionTime(eventId, challengeIndex, targetIndex) ?? 0;

        public override void DebugComplete() { }

        public override int Progress => services is { isInStable: true } s ? s.StableChallengeProgress(eventId, challengeIndex) : 0;

        /// <summary>
        /// Outside a stable nothing is requested, and the callback gets an empty list at once.
        /// </summary>
        public override void CollectRewards(Action<List<MetaDrop>?>? onComplete)
        {
            if (services is { isInStable: true })
                CollectChallengeRewards(this, onComplete);
            else
                onComplete?.Invoke([]);
        }

        /// <summary>The stable's progress is counted once, on the first target.</summary>
        public override void RecordClientSideProgress(int amount)
        {
            // Sibling targets read one shared progress value, so an amount of 5 passed on by three
            // targets would count as 15.
            if (services is { isInStable: true } && targetIndex == 0)
                base.RecordClientSideProgress(amount);
        }

        public override int GetRewardCyclePosition() => rewardCyclePosition;

        public float GetContribution(string memberUid) => services?.StableMemberProgress(eventId, challengeIndex, memberUid) ?? 0f;
    }
}
