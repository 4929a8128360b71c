/*
 * Turns a template into a live spawner and lets it place pickups turn by turn.
 * InstantiateTemplateInScene clones the object and gives the clone its own timing, distribution
 * and pickup. PreTurnSpawn then asks the timing for a number and calls SpawnOne that many times,
 * and each pickup made is announced through onSpawn.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Spawns pickups of one template before each turn: its timing says how many, its distribution where.</summary>
public sealed class Spawner : ConfigurableFromGimmick
{
    public SpawnTiming? timing;
    public SpawnDistribution? distribution;
    public Pickup? pickupTemplate;
    public Action<Pickup>? onSpawn;

    public static Action<Spawner>? onStart;

    /// <summary>A live spawner from this template, with dormant scene copies of the three parts.</summary>
    public Spawner InstantiateTemplateInScene(SpawnTiming? timing, SpawnDistribution? distribution, Pickup? pickupTemplate)
    {
        // The template is switched off before cloning so that the clone starts inactive and its
        // parts are set before it is activated; Awake reports a missing pickup. The template
        // itself stays inactive afterwards.
        gameObject.SetActive(false);
        var clone = GameObject.Instantiate(gameObject).GetComponent<Spawner>()!;
        clone.timing = timing?.InstantiateTemplateInScene();
        clone.distribution = distribution?.InstantiateTemplateInScene();
        clone.pickupTemplate = pickupTemplate?.InstantiateTemplateInScene();
        clone.gameObject.SetActive(true);
        return clone;
    }

    protected override void Awake()
    {
        if (pickupTemplate == null)
            Ko8.Debug.LogError("Null pickup prefab!");
    }

    protected override void Start() => onStart?.Invoke(this);

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        timing?.ConfigureFromGimmick(gimmickConfig);
        distribution?.ConfigureFromGimmick(gimmickConfig);
        pickupTemplate?.ConfigureFromGimmick(gimmickConfig);
    }

    public void PreTurnSpawn(Match match)
    {
        if (timing == null || pickupTemplate == null)
            return;
        // The count covers active pickups with this template's id, whichever spawner made them,
        // and is 0 when there is no arena or pickup manager.
        int currentCount = ArenaBase.baseInstance?.pickups?.CountActivePickups(pickupTemplate.pickupId) ?? 0;
        int n = timing.CheckSpawn(match, this, currentCount);
        for (int i = 0; i < n; i++)
            SpawnOne(match);
    }

    public Pickup? SpawnOne(Match match)
    {
        // Returns null when the distribution finds no position; PreTurnSpawn still makes its
        // remaining attempts.
        if (distribution == null || pickupTemplate == null || !distribution.GetPosition(match, pickupTemplate.gameObject, out var position))
            return null;
        var pickup = pickupTemplate.SpawnFromTemplate(new Vector3(position, 0f), gimmickConfig);
        onSpawn?.Invoke(pickup);
        return pickup;
    }
}
