using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using Alliance = RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>What a knock-out, a revival and a wiping out do to the wrestler's body, puck and side.</summary>
public class WrestlerKnockOutTests
{
    // The fallen wrestler lets go of any hold, leaves the physics with its drag back on, and its puck's canvas
    // stays where it is on the mat for the death flip; a mate's alliance that named it is worked out again.
    [Fact]
    public void A_knock_out_breaks_holds_takes_the_body_out_of_play_and_leaves_the_puck_where_it_lies()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var mate = player.team!.Wrestlers.First(w => w != player);
        mate.UpdateAlliances([new Alliance { stat = "ATK", multiplier = 1.5f, characterIds = [player.def.CharacterNumber, mate.def.CharacterNumber] }]);
        var let = new List<Wrestler>();
        player.onBreakGrapple += let.Add;
        player.SetPosition(player.position.X + 37f, player.position.Y - 23f);
        player.EnableDrag(false);
        var canvas = player.puckCanvas!.transform;
        var lies = canvas.position;

        player.health.Die();

        Assert.Equal([player], let);
        Assert.Empty(mate.activeAlliances);
        Assert.Equal(Wrestler.standardDrag, player.body.drag);
        Assert.Equal(LayerUtils.LayerDisposal, player.gameObject.layer);
        Assert.False(player.physicsCollider.enabled);
        Assert.Same(player.transform.parent, canvas.parent);
        Assert.Equal(lies, canvas.position);
    }

    // A revived wrestler takes its puck back where it stands and is in play again, its shadow and health bar with it.
    [Fact]
    public void A_revival_puts_the_puck_back_on_the_wrestler_and_the_wrestler_back_in_play()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var canvas = player.puckCanvas!.transform;
        var local = canvas.localPosition;
        player.SetPosition(player.position.X + 37f, player.position.Y - 23f);
        player.health.Die();
        var lies = canvas.position;

        player.MakeNotDead();

        Assert.Same(player.transform, canvas.parent);
        Assert.Equal(local, canvas.localPosition);
        Assert.Equal(lies, canvas.position);
        Assert.True(player.physicsCollider.enabled);
        Assert.Equal(LayerUtils.LayerDefault, player.gameObject.layer);
        Assert.True(player.puck!.shadow!.activeSelf);
        Assert.True(player.puck.healthBar!.gameObject.activeSelf);
    }

    // A wrestler brought in during the bout leaves its side when knocked out; one that started stays listed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knock_out_takes_a_wrestler_brought_in_later_off_its_side(bool introduced)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var mate = player.team!.Wrestlers.First(w => w != player);
        mate.isIntroducedWrestler = introduced;
        mate.health.Die();
        Assert.Equal(!introduced, player.team.Wrestlers.Contains(mate));
    }

    // Wiping a wrestler out (a peer's state says it is gone) knocks a living one out once, and a fallen one is
    // not knocked out again; either way it ends out of play with no hit points and its puck, bar and all, shows it gone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wiping_a_wrestler_out_knocks_it_out_once_and_leaves_nothing_of_it_in_play(bool alreadyDead)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        int knockOuts = 0;
        player.health.onDeath += () => knockOuts++;
        // Marked dead, hit points and all, without the knock-out having run, as a peer's state can leave it.
        if (alreadyDead)
            player.health.dead = true;
        Assert.Equal(alreadyDead, player.dead);
        player.EnableDrag(false);
        int hitPoints = player.health.hitPoints;

        player.CeaseToHaveEverExisted();

        Assert.Equal(alreadyDead ? 0 : 1, knockOuts);
        Assert.True(player.dead);
        Assert.Equal(0, player.health.hitPoints);
        Assert.True(hitPoints > 0);
        Assert.False(player.gameObject.activeSelf);
        Assert.Equal(Wrestler.standardDrag, player.body.drag);
        Assert.Equal(LayerUtils.LayerDisposal, player.gameObject.layer);
        Assert.False(player.physicsCollider.enabled);
        Assert.False(player.puck!.shadow!.activeSelf);
        Assert.False(player.puck.healthBar!.gameObject.activeSelf);
    }

    // Outside a bout's run there are no lists to keep: a gallery's wrestler, without a puck canvas, falls and
    // comes back without any.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_bout_s_lists_or_a_puck_a_wrestler_falls_and_comes_back(bool ai)
    {
        using var kit = new WrestlerKit();
        var keep = MetaGameData.boutMetaState;
        MetaGameData.boutMetaState = null;
        try
        {
            var w = Bodied(kit, ai);
            Assert.Equal(!ai, w.realPlayerCard != null);

            w.health.Die();
            w.OnDeath();
            Assert.False(w.gameObject.activeSelf);
            w.MakeNotDead();
            Assert.False(w.dead);
            Assert.True(w.gameObject.activeSelf);
            Assert.True(w.physicsCollider.enabled);
        }
        finally
        {
            MetaGameData.boutMetaState = keep;
        }
    }

    // A player's wrestler on no side (as a gallery holds it) is listed when knocked out and taken off when revived.
    [Fact]
    public void A_player_s_wrestler_on_no_side_is_listed_when_knocked_out_and_taken_off_when_revived()
    {
        using var kit = new WrestlerKit();
        var keep = MetaGameData.boutMetaState;
        var meta = new BoutMetaState(BoutFixture.FirstBout, BoutFixture.Squad(), "test", null);
        MetaGameData.boutMetaState = meta;
        try
        {
            var w = Bodied(kit, false);
            w.team = null;
            w.health.Die();
            w.OnDeath();
            Assert.Equal([w.realPlayerCard!], meta.knockedOutWrestlers);
            w.MakeNotDead();
            Assert.Empty(meta.knockedOutWrestlers);
        }
        finally
        {
            MetaGameData.boutMetaState = keep;
        }
    }

    // The side the peer plays (its first wrestler is the peer's) never adds to the player's own knock-outs, even
    // for a wrestler that holds one of the player's cards; that one counts as an opponent's, and its revival
    // leaves the player's list as it was.
    [Fact]
    public void On_the_peer_s_side_a_knock_out_is_the_opponent_s_and_a_revival_leaves_the_player_s_list_alone()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var mate = player.team!.Wrestlers.First(w => w != player);
        player.isRemote = true;
        var card = mate.realPlayerCard!;

        mate.health.Die();
        Assert.Empty(f.meta.knockedOutWrestlers);
        Assert.Equal([card], f.meta.knockedOutOpponentWrestlers);

        f.meta.knockedOutWrestlers.Add(card);
        mate.MakeNotDead();
        Assert.Equal([card], f.meta.knockedOutWrestlers);
    }

    /// <summary>A gallery's wrestler given a body and collider, so it can be moved and taken out of play.</summary>
    internal static Wrestler Bodied(WrestlerKit kit, bool ai = false)
    {
        var w = kit.MakeRow(10, ai, ("id", "901"));
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
        return w;
    }
}
