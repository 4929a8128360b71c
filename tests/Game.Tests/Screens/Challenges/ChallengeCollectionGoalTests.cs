/*
 * Tests a reward goal from its reached state through the opening of its bag to the handing on of
 * its collection. The constructor gives the goal three bag images and two sets of sprites, and
 * puts a fake challenge state in place of a server. Configure picks pictures and state, OnPress
 * starts the opening, and the collected callback waits for a moment in the animation that the host
 * must step to. Game data and the collecting flag are static, so both are reset around each test.
 */
using Engine;
using Engine.UI;
using Game.Tests.Meta.Challenges;
using Game.Tests.UI.Widgets;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;

namespace Game.Tests.Screens.Challenges;

/// <summary>A reward goal over a fake challenge state: its category's bag, and an opened bag that waits for its burst before the collection goes on.</summary>
public sealed class ChallengeCollectionGoalTests : IDisposable
{
    readonly WidgetFixture ui = new();
    readonly FakeChallengeState state;
    readonly ChallengeCollectionGoal goal;
    /// <summary>
    /// Two separate Sprite objects, so that Assert.Same can tell which set was used.
    /// </summary>
    readonly Sprite daily = Sprite.fallback, weekly = new("weekly", Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero);

    public ChallengeCollectionGoalTests()
    {
        // Old game data is cleared before the new MetaGame is set and the fake state is created
        // over it.
        MetaGame.ResetGameDataForTests();
        MetaGameData.meta = new MetaGame();
        state = new FakeChallengeState();
        var go = new GameObject("goal");
        go.transform.SetParent(ui.root.transform, false);
        goal = go.AddComponent<ChallengeCollectionGoal>();
        Image Bag(string name)
        {
            var bag = new GameObject(name);
            bag.transform.SetParent(go.transform, false);
            return bag.AddComponent<Image>();
        }
        (goal.duffelIconClosed, goal.duffelIconCollectable, goal.duffelIconOpen) = (Bag("Closed"), Bag("Collectable"), Bag("Open"));
        (goal.dailyClosedSprite, goal.dailyCollectableSprite, goal.dailyOpenSprite) = (daily, daily, daily);
        (goal.weeklyClosedSprite, goal.weeklyCollectableSprite, goal.weeklyOpenSprite) = (weekly, weekly, weekly);
    }

    public void Dispose()
    {
        // The flag is static and would outlive a test that failed midway, leaving the next one
        // with a collection already running.
        ChallengeCollectionGoal.IsCollectingReward = false;
        state.Dispose();
        MetaGame.ResetGameDataForTests();
        ui.Dispose();
    }

    [Fact]
    public void A_reached_goal_bursts_open_and_hands_on_its_collection_only_once_the_burst_says_so()
    {
        var def = new ChallengeDef { challengeId = "dailymeta_1", category = "dailymeta", taskCount = 10 };
        // An entry under the challenge's id makes the goal reached, which Configure needs to show
        // the collectable bag.
        state.completed[def.challengeId] = 1;
        var collected = new List<ChallengeDef>();
        goal.Configure(def, ChallengeList.WEEKLY, collected.Add);
        // The list type passed to Configure chooses the sprites: the definition's category is
        // dailymeta, yet the weekly bag appears.
        Assert.Same(weekly, goal.duffelIconCollectable!.sprite);
        Assert.True(goal.duffelIconCollectable.gameObject.activeSelf);
        Assert.Equal(ChallengeCollectionGoal.AnimationState_Collectable, goal.animatorState);

        goal.OnPress();
        Assert.True(ChallengeCollectionGoal.IsCollectingReward);
        Assert.Equal(ChallengeCollectionGoal.AnimationState_Open, goal.animatorState);
        // The server has answered at once, but the rewards wait for the bag.
        ui.host.StepSeconds(ChallengeCollectionGoal.OPEN_EVENT_AT - 0.1f, 0.02f);
        Assert.Empty(collected);
        // A second press while the bag is opening must do nothing; the single entry in collected
        // below proves it.
        goal.OnPress();
        // The steps now add up to 0.1 seconds past the opening event, so the callback has been
        // reached.
        ui.host.StepSeconds(0.2f, 0.02f);
        Assert.True(goal.animatorReady);
        Assert.Equal([def], collected);
        // No drops came (the fake pays nothing): the collection ends there.
        Assert.False(ChallengeCollectionGoal.IsCollectingReward);

        // The same definition is configured again under the daily type, which must replace the
        // weekly sprites on an already used goal. The callback may be null.
        goal.Configure(def, ChallengeList.DAILY, null);
        Assert.Same(daily, goal.duffelIconClosed!.sprite);
    }
}
