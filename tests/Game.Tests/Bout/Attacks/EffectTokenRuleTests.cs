using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data.Bout.Constants;

namespace Game.Tests.Bout.Attacks;

/// <summary>The effect token's own rules beside its effects': its copies' set-up and its own desirability.</summary>
public class EffectTokenRuleTests
{
    sealed class Counted : PassiveEffect
    {
        public int initialised;

        public override void Initialise() => initialised++;
    }

    static Counted Effect(string name) => GameObject.CreateTemplate(name).AddComponent<Counted>();

    static PassiveEffectPickup Token()
    {
        var token = GameObject.CreateTemplate("token").AddComponent<PassiveEffectPickup>();
        token.passiveEffect = Effect("one");
        token.randomlySelectedPassiveEffect = [Effect("a"), Effect("b")];
        return token;
    }

    static IEnumerable<int> Initialised(PassiveEffectPickup token)
        => token.randomlySelectedPassiveEffect.Prepend(token.passiveEffect!).Select(e => ((Counted)e).initialised);

    // The dormant copy initialises the copies of its effects, once each, and leaves the templates as they were.
    [Fact]
    public void A_token_s_dormant_copy_initialises_its_own_copies_of_its_effects_once_each()
    {
        using var kit = new WrestlerKit();
        var token = Token();
        var copy = (PassiveEffectPickup)token.InstantiateTemplateInScene();
        Assert.Equal([1, 1, 1], Initialised(copy));
        Assert.Equal([0, 0, 0], Initialised(token));
    }

    // The token itself takes its desirability from its gimmick and from the constant named by its pickup id.
    [Fact]
    public void A_token_takes_its_own_desirability_from_its_gimmick_and_its_tuning()
    {
        using var kit = new WrestlerKit();
        var token = Token();
        token.pickupId = "dizzy";
        token.ConfigureFromGimmick(new GimmickConfig("token(desirability=0.7)"));
        Assert.Equal(0.7f, token.desirabilityForAi);
        token.Tune(new Dictionary<string, ConstantDef> { ["dizzy.desirability"] = new("dizzy.desirability", "0.2", null, null) });
        Assert.Equal(0.2f, token.desirabilityForAi);
    }
}
