using Engine;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// Home's way to the challenges: a "new" banner while a challenge the tab offers on arrival or shows in its lists,
/// running or done, is unseen, else a count of those waiting on the player there. Challenges that only an event's
/// screen shows, or a sub-tab still locked, count for nothing here, so the banner never leads to an empty tab.
/// </summary>
public sealed class HomeButtonChallenges : Component
{
    public PipBanner? messageCountPip;
    public GameObject? newBanner;
    public float updateTime = 5f;
    public float currentUpdateTime = -1f;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (currentUpdateTime > 0f)
        {
            currentUpdateTime -= Time.deltaTime;
            return;
        }
        currentUpdateTime = updateTime;
        Refresh();
    }

    void Refresh()
    {
        newBanner?.SetActive(false);
        if (MetaGame.playerProfile?.challenges is not { } model)
            return;
        var shown = TabChallenges.ShownChallenges().Select(c => c.challengeId).ToHashSet(StringComparer.Ordinal);
        var ids = model.triggered.Concat(model.active.Keys.Where(shown.Contains)).Concat(model.completed.Keys.Where(shown.Contains)).Distinct(StringComparer.Ordinal);
        if (ids.Any(id => ChallengeDef.FindById(id) is { Seen: false }))
        {
            messageCountPip?.SetAmount(0);
            newBanner?.SetActive(true);
            return;
        }
        messageCountPip?.SetAmount(model.triggered.Count + model.completed.Keys.Count(shown.Contains));
    }
}
