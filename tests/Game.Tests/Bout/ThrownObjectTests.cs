using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>Thrown objects: their flight, their landing, their single end and its record for the peer.</summary>
public class ThrownObjectTests
{
    sealed class Throwing : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Wrestler thrower, victim;

        public Throwing()
        {
            match = f.StartArena();
            match.replayController!.isRecording = true;
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            thrower = match.activeWrestler!;
            victim = thrower.otherTeam!.Wrestlers[0];
        }

        public ThrownObject Make()
        {
            var go = new GameObject("Chair");
            var body = go.AddComponent<PhysicsBody>();
            body.drag = 0f;
            var trigger = go.AddComponent<CircleCollider>();
            trigger.radius = 10f;
            trigger.isTrigger = true;
            var thrown = go.AddComponent<ThrownObject>();
            thrown.InitialiseThrow(null, thrower, Wrestler.DamageType.NonAttack, null);
            thrown.damageDescription = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(go,
                new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element { flatDamage = 30f, atkMultiplier = 0f });
            return thrown;
        }

        public void Steps(int n)
        {
            for (int i = 0; i < n; i++)
                f.host.RunFrame(Time.fixedDeltaTime);
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void A_homing_throw_lands_on_its_target_once_is_recorded_and_lets_the_bout_settle_again()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        Assert.False(t.match.IsStasisReached);
        int impacts = 0;
        thrown.onImpact += _ => impacts++;
        int hp = t.victim.health.hitPoints;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        t.Steps(120);

        Assert.Equal(1, impacts);
        Assert.True(thrown.destroyed);
        Assert.Same(t.victim, thrown.hitTarget);
        Assert.True(t.victim.health.hitPoints < hp);
        Assert.True(t.match.IsStasisReached);
        var record = Assert.Single(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
        Assert.Equal(t.match.replayController.registry.GetId(t.victim), record.wrestlerIdentifier);
        Assert.True(record.thrownIdentifier > 0);

        using var bytes = new MemoryStream();
        record.Serialize(new BinaryWriter(bytes));
        bytes.Position = 2;
        var read = new DestroyWeaponEventData(new BinaryReader(bytes));
        Assert.Equal((record.wrestlerIdentifier, record.thrownIdentifier), (read.wrestlerIdentifier, read.thrownIdentifier));
        Assert.Equal((short)RingFling.Bout.Pvp.SerializedDataType.DestroyWeapon, BitConverter.ToInt16(bytes.ToArray(), 0));
    }

    [Fact]
    public void A_throw_at_a_target_on_the_thrower_s_own_spot_flies_left()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        thrown.StartThrow(t.thrower, onlyHitTarget: false);
        Assert.Equal(new Vector3(-1f, 0f, 0f), thrown.direction);
    }

    [Fact]
    public void Without_damage_an_impact_still_shoves_and_a_second_end_does_nothing()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        thrown.applyDamage = false;
        int hp = t.victim.health.hitPoints;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        thrown.TriggerImpact(t.victim, false);
        thrown.SelfDestruct(null, false, false);
        t.Steps(1);

        Assert.Equal(hp, t.victim.health.hitPoints);
        Assert.NotEqual(Vector2.Zero, t.victim.velocity);
        Assert.Single(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
    }

    [Fact]
    public void A_replayed_end_of_an_object_nobody_knows_is_logged_and_skipped()
    {
        using var t = new Throwing();
        using var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        writer.Write((short)0);
        writer.Write(-1);
        writer.Write(999);
        bytes.Position = 0;
        new DestroyWeaponEventData(new BinaryReader(bytes)).Replay(new RingFling.Bout.Pvp.ReplayContext(t.match.replayController!.registry));
        Assert.True(t.f.data.log.Has(LogType.Warning, "Missing thrown object id=999"));
    }

    [Fact]
    public void An_object_leaving_the_ring_outward_goes_but_one_still_flying_inward_stays()
    {
        using var t = new Throwing();
        var inward = t.Make();
        inward.StartThrow(t.victim, false);
        inward.transform.position = new Vector2(-480f, 0f);
        inward.rigidBody!.position = new Vector2(-480f, 0f);
        inward.direction = new Vector3(1f, 0f, 0f);
        t.Steps(1);
        Assert.False(inward.destroyed);

        inward.direction = new Vector3(-1f, 0f, 0f);
        t.Steps(2);
        Assert.True(inward.destroyed);
    }
}
