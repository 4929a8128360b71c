using Engine;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Abilities;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Abilities;

/// <summary>A taunt's set-up with an empty damage description, and its flashed marker keeping to the game's clock.</summary>
public class TauntAbilityContextRuleTests
{
    [Fact]
    public void A_flashed_marker_goes_after_its_delay_in_game_time()
    {
        using var f = new BoutFixture();
        using var kind = AbilityTemplates.Register(AbilityType.Taunt, t =>
        {
            var ability = t.AddComponent<TauntMarkerTests.DrawsAll>();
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

    // A taunt whose own damage lists no elements softens as a bump does, and is set up all the same.
    [Fact]
    public void A_taunt_with_an_empty_damage_description_is_set_up_all_the_same()
    {
        using var f = new BoutFixture();
        using var kind = AbilityTemplates.Register(AbilityType.Taunt, t =>
        {
            var ability = t.AddComponent<TauntMarkerTests.DrawsAll>();
            ability.mainDamageDescription = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(ability.gameObject);
            return ability;
        });
        var (_, player, _) = f.StartAtPlayerMove();
        player.AddAbility(TestRows.Ability("drawsallempty", AbilityType.Taunt), 1, true);
        Assert.Single(player.abilityContexts.OfType<TauntAbilityBase.TauntAbilityContext>());
    }
}
