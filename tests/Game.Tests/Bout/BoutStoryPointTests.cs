using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using Trigger = RingFling.Data.Meta.Story.StoryDialogDef.TriggerPoint;

namespace Game.Tests.Bout;

/// <summary>The bout stops at its story points and goes on only once the story there has ended.</summary>
public class BoutStoryPointTests
{
    /// <summary>Holds every story until the test lets it end; a story covers the screen meanwhile.</summary>
    internal sealed class HeldStories : IBoutStories
    {
        public readonly List<Trigger> asked = [];
        public Action? waiting;

        public void ShowStoryForTrigger(BoutDef boutDef, Trigger trigger, Action onComplete)
        {
            asked.Add(trigger);
            waiting = onComplete;
        }

        public bool HasStoryDialogToShow(BoutDef boutDef, Trigger trigger) => false;

        public bool IsFadedToStory => waiting != null;

        public void End()
        {
            var done = waiting;
            waiting = null;
            done?.Invoke();
        }
    }

    [Fact]
    public void A_bout_waits_at_each_story_point_in_order_cannot_be_paused_meanwhile_and_ends_after_its_closing_story()
    {
        using var f = new BoutFixture();
        var stories = new HeldStories();
        f.host.runtime.services.Set<IBoutStories>(stories);
        var match = f.StartArena();
        match.gameObject.AddComponent<ScriptedPlayer>();
        while (!stories.asked.Contains(Trigger.PostBout))
        {
            Assert.True(f.StepUntil(() => stories.waiting != null || DismissResult(match), 600f), string.Join(",", stories.asked) + " " + match.State + " " + match.metaGameReady);
            var held = match.State;
            f.StepUntil(() => false, 3f);
            Assert.Equal(held, match.State);
            Assert.False(match.CanPause());
            stories.End();
        }

        Assert.Equal(Match.FSMState.Complete, match.State);
        Assert.Equal([Trigger.PreRound, Trigger.PostRoundEntrance], stories.asked[..2]);
        Assert.Contains(Trigger.PostRound, stories.asked);
        Assert.Equal(Trigger.PostBout, stories.asked[^1]);
    }

    /// <summary>The player taps the result away once the bout is over, as the closing story waits for.</summary>
    static bool DismissResult(Match match)
    {
        if (match.State == Match.FSMState.Complete && match.metaGameReady)
            match.ResultStingerDismissed();
        return false;
    }
}
