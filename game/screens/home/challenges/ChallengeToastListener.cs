using Engine;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Challenges;

namespace RingFling.Screens.Home.Challenges;

/// <summary>Shows a toast whenever the player's challenge model reports progress, while the meta-game's screens are up.</summary>
public sealed class ChallengeToastListener : Component
{
    PlayerChallenges? followed;

    protected override void Update()
    {
        var model = MetaGame.playerProfile?.challenges;
        if (ReferenceEquals(model, followed))
            return;
        Unfollow();
        followed = model;
        if (followed != null)
            followed.onProgressed += Progressed;
    }

    /// <summary>Challenges that ask for a toast get one, except the frenzy and ladder ones: their event's toast tells a rung reached.</summary>
    static void Progressed(ChallengeDef challenge, int oldCount)
    {
        if (challenge.category is "frenzy" or "rewardladder")
        {
            if (Events.FrenzyProgressToast.ReachedRung(challenge, oldCount) is { } reached)
                Events.FrenzyProgressToast.Show(reached);
        }
        else if (challenge.showProgressToast)
            ChallengeProgressDialog.ShowChallengeProgressToast(challenge, oldCount);
    }

    protected override void OnDisable() => Unfollow();

    void Unfollow()
    {
        if (followed != null)
            followed.onProgressed -= Progressed;
        followed = null;
    }
}
