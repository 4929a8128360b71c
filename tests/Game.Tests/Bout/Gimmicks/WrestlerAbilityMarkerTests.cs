/*
 * Applies gimmick set-ups to a bout that has reached the player's move and checks what they change
 * on a wrestler or on the ropes. Start brings the bout to that state; Use then puts the marker on
 * a new object, passes the test's text through MergedConfig and calls CreateGimmick with the
 * result.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Progress;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A round's ability level and soft rope set-ups, used on a started bout.</summary>
public class WrestlerAbilityMarkerTests
{
    static Match Start(BoutFixture f)
    {
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        return match;
    }

    static void Use<T>(Match match, string config) where T : GimmickMarker, new()
    {
        var marker = new GameObject(typeof(T).Name).AddComponent<T>();
        marker.CreateGimmick(Arena.instance!, match, BoutProgress.instance, marker.MergedConfig(new GimmickConfig(config)), 0);
    }

    // A re-levelled ability stays in the player's view; an ability nobody knows is reported by the set-up's name and changes nothing.
    [Theory]
    [InlineData("{1}", 7, null)]
    [InlineData("no_such_ability", -1, "wrestler_ability_level no_such_ability not found")]
    public void A_re_levelled_ability_stays_shown_and_an_unknown_one_changes_nothing(string ability, int level, string? error)
    {
        using var f = new BoutFixture();
        var match = Start(f);
        var w = BoutProgress.instance.opposingTeam!.GetLivingWrestlers().First();
        var held = w.GetAbilities()[0];
        int before = w.GetAbilityContext(held)!.abilityLevel;
        using var log = new LogCapture();
        // The text is filled in twice: interpolation inserts the ability and turns the doubled
        // braces into {0}, then Format supplies the ids. A row's "{1}" thus becomes the held
        // ability's id, while "no_such_ability" has no placeholder and stays as it is.
        Use<WrestlerAbilityMarker>(match, string.Format($"lvl(id={{0}};ability={ability};level=7)", w.def.id, held.id));
        var context = w.GetAbilityContext(held)!;
        // A level of -1 in the row means the level read before the set-up must still stand.
        Assert.Equal(level == -1 ? before : level, context.abilityLevel);
        Assert.False(context.HideFromPlayer);
        var errors = log.Of(LogType.Error).ToList();
        // The first count allows no second error about this set-up; the next one checks the
        // wording.
        Assert.Equal(error == null ? 0 : 1, errors.Count(e => e.Contains("wrestler_ability_level", StringComparison.Ordinal)));
        Assert.Equal(error == null ? 0 : 1, errors.Count(e => e.Contains(error ?? "wrestler_ability_level", StringComparison.Ordinal)));
    }

    // Soft ropes slow by half unless the set-up says otherwise, and once gone leave nothing waiting on later rounds.
    [Theory]
    [InlineData("soft", 0.5f)]
    [InlineData("soft(dampenLevel=0.25)", 0.25f)]
    public void Soft_ropes_slow_by_half_by_default_and_go_with_their_round(string config, float level)
    {
        using var f = new BoutFixture();
        var match = Start(f);
        // Counted before the marker exists, so the last assert compares against the hooks the bout
        // itself holds.
        int waiting = match.events.onRoundComplete?.GetInvocationList().Length ?? 0;
        Use<RopeDampenerMarker>(match, config);
        Assert.All(Arena.instance!.ropes, rope => Assert.Equal(level, rope.GetComponent<Dampener>()!.activeSpeedNerfFraction));
        match.events.OnRoundComplete();
        f.host.RunFrame(0.02f);
        Assert.All(Arena.instance!.ropes, rope => Assert.Null(rope.GetComponent<Dampener>()));
        Assert.Equal(waiting, match.events.onRoundComplete?.GetInvocationList().Length ?? 0);
    }
}
