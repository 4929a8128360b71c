using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The wrestler of a card, in the ring and bound to the bout controller.</summary>
    public static Wrestler InstantiatePlayerWrestlerFromCard(WrestlerCard card, Match match, GameObject? template, bool isAI, bool isBoss)
    {
        var go = template != null ? Instantiate(template) : new GameObject();
        go.name = "w_" + card.def.id;
        var collider = go.GetComponent<CircleCollider>() ?? go.AddComponent<CircleCollider>();
        var body = go.GetComponent<PhysicsBody>() ?? go.AddComponent<PhysicsBody>();
        var w = go.GetComponent<Wrestler>() ?? go.AddComponent<Wrestler>();
        w.match = match;
        w.def = card.def;
        w.startTeamCard = card;
        w.isAI = isAI;
        w.isBoss = isBoss;
        w.physicsCollider = collider;
        w.body = body;
        collider.radius = PUCK_RADIUS * (card.def.size > 0f ? card.def.size : 1f);
        body.drag = PUCK_DRAG;
        body.fixedRotation = true;
        body.mass = Math.Max(1f, card.weight);
        w.health.Initialise(card, isBoss);
        w.health.onDeath += w.OnDeath;
        w.ConfigureStats(card);
        w.alignment = card.alignment;
        w.role = RoleDef.FindById(card.def.role);
        var spec = card.introducedByRoundSpec;
        if (spec != null)
        {
            if (spec.hasChargeTime)
                w.chargeTime = spec.chargeTime;
            if (spec.hasHealthDivisor)
                w.health.AdjustForHealthDivisor(spec.healthDivisor);
            if (spec.hasChargeCount)
                w.initialCharge = spec.chargeCount;
        }
        w.SetLayer(LayerUtils.LayerDefault);
        (MetaGame.boutMetaState as BoutMetaState)?.AddSeenCharacter(card.def.character);
        return w;
    }

    /// <summary>A computer wrestler from its definition, its card buffed by the round's belt, ascension and gear levels.</summary>
    public static Wrestler? InstantiateFromDef(string wrestlerID, bool isAI, bool isBoss, GameObject? template, Match match,
        int? initialChargeCount, int level, IReadOnlyList<int>? abilityLevels, float beltLevel, float ascensionLevel, float gearLevel,
        bool allowUnobtainable)
    {
        var def = WrestlerDef.FindById(wrestlerID, true);
        if (def == null)
            return null;
        var card = new WrestlerCard(null, def, allowUnobtainable) { level = Math.Max(1, level) };
        if (abilityLevels != null)
            card.SetAbilityLevels(abilityLevels.ToList());
        card.Buff(beltLevel, ascensionLevel, gearLevel, -1f, -1f);
        var w = InstantiatePlayerWrestlerFromCard(card, match, template, isAI, isBoss);
        if (initialChargeCount.HasValue)
            w.initialCharge = initialChargeCount.Value;
        return w;
    }

    void OnDeath()
    {
        body.velocity = System.Numerics.Vector2.Zero;
        if (moveInProgress)
            EndMove();
        if (MetaGame.boutMetaState is BoutMetaState meta && startTeamCard != null)
        {
            var list = !isAI && !isRemote ? meta.knockedOutWrestlers : meta.knockedOutOpponentWrestlers;
            if (!list.Contains(startTeamCard))
                list.Add(startTeamCard);
        }
        gameObject.SetActive(false);
    }
}
