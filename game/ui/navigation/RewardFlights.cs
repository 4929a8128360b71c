using System.Numerics;
using Engine;
using Engine.Effects;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>
/// The reward flights under way and the particles they leave, start and land with (the engine's emitters or
/// sparks drawn with the interface): at most <see cref="PARTICLE_CAP"/> copies of one particle template exist,
/// parked when done and handed out again.
/// </summary>
public sealed class RewardFlights : Component
{
    public const int PARTICLE_CAP = 10;

    readonly List<RewardFlight> flights = [];
    readonly Dictionary<GameObject, List<GameObject>> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<(GameObject copy, float timeLeft)> selfRecycling = [];

    public int count => flights.Count;

    public void Launch(RewardFlight flight)
    {
        flights.Add(flight);
        flight.Begin(this);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = flights.Count - 1; i >= 0; i--)
        {
            // A landing may start another flight, so the list is walked from its end.
            var flight = flights[i];
            if (!flight.Step(this, dt))
                flights.Remove(flight);
        }
        for (int i = selfRecycling.Count - 1; i >= 0; i--)
        {
            var (copy, left) = selfRecycling[i];
            if (left - dt > 0f)
                selfRecycling[i] = (copy, left - dt);
            else
            {
                selfRecycling.RemoveAt(i);
                Recycle(copy);
            }
        }
    }

    /// <summary>A playing copy of <paramref name="template"/> at <paramref name="at"/>; none without a template or when its copies are all busy.</summary>
    internal GameObject? Spawn(GameObject? template, Vector2 at, Transform? parent, bool recycleItself)
    {
        if (template == null)
            return null;
        if (!copies.TryGetValue(template, out var list))
            copies[template] = list = [];
        var copy = list.Find(c => c != null && !c.activeSelf);
        if (copy == null)
        {
            list.RemoveAll(c => c == null);
            if (list.Count >= PARTICLE_CAP)
                return null;
            list.Add(copy = Instantiate(template, transform, false));
        }
        copy.transform.SetParent(parent ?? transform, false);
        copy.transform.position = at;
        copy.transform.rotation = 0f;
        copy.SetActive(true);
        var emitter = copy.GetComponentInChildren<ParticleEmitter>();
        emitter?.Play();
        if (recycleItself)
            selfRecycling.Add((copy, emitter != null ? emitter.duration + emitter.startLifetime.Y : copy.GetComponentInChildren<UISparks>()?.duration ?? 1f));
        return copy;
    }

    internal void Recycle(GameObject? copy)
    {
        if (copy == null)
            return;
        copy.GetComponentInChildren<ParticleEmitter>()?.Stop();
        copy.SetActive(false);
        copy.transform.SetParent(transform, false);
    }
}
