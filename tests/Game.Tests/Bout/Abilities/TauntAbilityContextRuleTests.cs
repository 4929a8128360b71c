using Engine;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Abilities;

/// <summary>A drawn aerial's flashed marker keeps to the game's clock: a slowed game shows it for longer.</summary>
public class TauntAbilityContextRuleTests
{
    sealed class DrawsAll : TauntAbilityBase
    {
        public override AbilityType AbilityType => AbilityType.Taunt;

        public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Ability.Context? abilityContext) => true;
    }

    [Fact]
    public void A_flashed_marker_goes_after_its_delay_in_game_time()
    {
        using var f = new BoutFixture();
        using var kind = AbilityTemplates.Register(AbilityType.Taunt, t =>
        {
            var ability = t.AddComponent<DrawsAll>();
            ability.targetPrefab = GameObject.CreateTemplate("marker");
            ability.showTargetWhenActivated = true;
            return ability;
        });
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var holder = BoutProgress.instance.playerTeam!.Wrestlers[0];
        holder.AddAbility(TestRows.Ability("drawsallslow", AbilityType.Taunt), 1, true);
        var context = holder.abilityContexts.OfType<TauntAbilityBase.TauntAbilityContext>().Single();
        var marker = holder.FindCookie<TauntAbilityBase.TauntAbilityCookie>()!.target!;
        float delay = context.derivedAbility.clearTargetDelay;
        Assert.True(delay > 0f);

        // The bout sets its own pace each frame, so the slowing is held frame by frame.
        context.OnTaunt();
        for (float real = 0f; real < delay * 1.5f; real += 0.05f)
        {
            Time.timeScale = 0.5f;
            f.host.RunFrame(0.05f);
        }
        Assert.True(marker.activeSelf);
        Time.timeScale = 1f;
        Assert.True(f.StepUntil(() => !marker.activeSelf, delay));
    }
}
