using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Passive;
using RingFling.Data.Bout.Constants;

namespace Game.Tests.Bout.Abilities;

public class PassiveEffectTests
{
    static Dictionary<string, ConstantDef> Constants(params (string key, string value)[] entries)
        => entries.ToDictionary(e => e.key, e => new ConstantDef(e.key, e.value, null, null));

    [Fact]
    public void A_heal_is_configured_by_its_gimmick_tuned_by_its_name_and_keeps_its_value_on_a_bad_entry()
    {
        using var kit = new WrestlerKit();
        var heal = GameObject.CreateTemplate("Medkit").AddComponent<HealPassiveEffect>();
        heal.ConfigureFromGimmick(new Dictionary<string, string> { ["healAmount"] = "lots" });
        Assert.Equal(200, heal.healAmount);
        Assert.Contains(kit.data.errors, e => e.Contains("Expected healAmount to be an int, but got 'lots'"));
        heal.ConfigureFromGimmick(new Dictionary<string, string> { ["healAmount"] = "60" });
        heal.Tune(Constants(("Other.healAmount", "5")));
        Assert.Equal(60, heal.healAmount);
        heal.Tune(Constants(("Medkit.healAmount", "40")));

        var w = kit.MakeRow(20, false, ("id", "900"));
        w.health.MinHealth();
        int before = w.hitPoints;
        heal.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal(before + 40, w.hitPoints);
    }

    [Fact]
    public void A_stun_is_tuned_by_its_chance_and_makes_the_wrestler_sit_out_one_go()
    {
        using var kit = new WrestlerKit();
        var stun = GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>();
        stun.Tune(Constants(("Stunner.damage", "0")));
        Assert.Equal(1f, stun.stunChance);
        var w = kit.MakeRow(20, false, ("id", "901"));
        stun.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal((1, true), (w.turnsToMiss, w.MustSkipGo));
        bool done = false;
        w.ShowSkippedGo(() => done = true);
        Assert.True(done);
        Assert.Equal((0, false), (w.turnsToMiss, w.MustSkipGo));

        stun.Tune(Constants(("Stunner.stunChance", "0")));
        stun.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal(0, w.turnsToMiss);
    }
}
