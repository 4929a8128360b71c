using RingFling.Bout.Wrestlers;
using Alliance = RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>Alliances scale a stat by their multiplier while held; grudges hurt the wrestlers they name on a bump.</summary>
public class AllianceRuleTests
{
    static Alliance Entry(string stat, float multiplier, params int[] characters) => new() { stat = stat, multiplier = multiplier, characterIds = [.. characters] };

    // Each alliance scales the stat it names by its multiplier; dropping one takes off exactly its own; one listed twice counts once.
    [Fact]
    public void Alliances_scale_their_stat_and_dropping_one_takes_off_only_its_own()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        w.speed = 10f;
        float mass = w.mass;
        var atk = Entry("ATK", 1.5f);
        var spd = Entry("SPD", 1.2f);
        var wgt = Entry("WGT", 2f);

        w.UpdateAlliances([atk, atk, spd, wgt]);
        Assert.Equal(3, w.activeAlliances.Count);
        Assert.Equal((30, 12f), (w.attack, w.speed));
        Assert.Equal(mass * 2f, w.mass, 3);

        w.UpdateAlliances([spd]);
        Assert.Equal((20, 12f), (w.attack, w.speed));
        Assert.Equal(mass, w.mass, 3);
        Assert.Same(spd, Assert.Single(w.activeAlliances));

        w.UpdateAlliances([]);
        Assert.Equal((20, 10f), (w.attack, w.speed));
        Assert.Empty(w.activeAlliances);
        Assert.Empty(kit.data.errors);
    }

    [Fact]
    public void An_alliance_of_an_unknown_stat_changes_nothing_and_is_reported()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        w.UpdateAlliances([Entry("LUCK", 1f)]);
        Assert.Equal(20, w.attack);
        Assert.NotEmpty(kit.data.errors);
    }

    // A grudge is held once however often listed, and a dropped one goes.
    [Fact]
    public void Grudges_follow_the_list_given()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        var a = Entry("ATK", -0.5f, 1);
        var b = Entry("ATK", -0.25f, 2);
        w.UpdateGrudges([a, a, b]);
        Assert.Equal(2, w.activeGrudges.Count);
        Assert.Equal(0.5f, w.activeGrudges[a].elements[0]!.atkMultiplier);
        var dropped = w.activeGrudges[a];
        w.UpdateGrudges([b]);
        Assert.Equal([b], w.activeGrudges.Keys);
        kit.host.Step();
        Assert.True(dropped.isDestroyed);
    }

    // The grudge lands only on a wrestler whose character it names, and never knocks it out.
    [Theory]
    [InlineData(true, 1000, true)]
    [InlineData(false, 1000, false)]
    [InlineData(true, 1, false)]
    public void A_grudge_hurts_on_a_bump_only_the_named_and_never_knocks_out(bool named, int hitPoints, bool hurt)
    {
        using var kit = new WrestlerKit();
        var bumper = kit.MakeRow(100, false);
        var collidee = kit.Make("110", ai: true);
        collidee.health.SetHitPoints(Math.Min(hitPoints, collidee.health.HPMax));
        int before = collidee.health.hitPoints;
        bumper.ResolveGrudgesOnBump(collidee, null!, null);
        Assert.Equal(before, collidee.health.hitPoints);

        bumper.UpdateGrudges([Entry("ATK", -1f, named ? collidee.def.CharacterNumber : collidee.def.CharacterNumber + 1)]);
        // The hit is told as a grudge's, so its number shows in the grudge colour.
        bool grudge = false;
        collidee.health.onAdjustDamage += (_, hit) => grudge |= hit.IsForGrduge;
        bumper.ResolveGrudgesOnBump(collidee, null!, null);
        Assert.Equal(hurt, collidee.health.hitPoints < before);
        Assert.Equal(named, grudge);
        Assert.False(collidee.dead);
        Assert.True(collidee.health.hitPoints >= 1);
        Assert.Empty(kit.data.errors);
    }
}
