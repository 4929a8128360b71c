using System.Numerics;
using Engine;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// One side of the bout: its wrestlers in turn order (dead ones kept in their places), the sum of their hit
/// points as their health changes, and the stars spent on them in PvP.
/// </summary>
public partial class Team : Component
{
    public int team;
    public string uid = "";
    public int expiredTurnCount;
    public int turnOrder;
    List<Wrestler>? _wrestlers;
    int _maxHitPoints;
    int _hitPoints;
    readonly Dictionary<Wrestler, Action<WrestlerHealth, int, WrestlerHealth.DamageMessage>> healthListeners = [];

    List<Wrestler> wrestlers => _wrestlers ??= [];

    public IReadOnlyList<Wrestler> Wrestlers => wrestlers;

    public static Team MakeTeam(string name, int teamNum, string uid)
    {
        var t = new GameObject(name).AddComponent<Team>();
        t.team = teamNum;
        t.uid = uid;
        return t;
    }

    public void AddWrestler(Wrestler w) => AddWrestlerBefore(w, null);

    public void AddWrestlerBefore(Wrestler w, Wrestler? before)
    {
        int at = before == null ? -1 : wrestlers.IndexOf(before);
        InsertWrestler(w, at < 0 ? wrestlers.Count : at);
    }

    public void AddWrestlerAfter(Wrestler w, Wrestler? after)
    {
        int at = after == null ? -1 : wrestlers.IndexOf(after);
        InsertWrestler(w, at < 0 ? 0 : at + 1);
    }

    /// <summary>
    /// Joins the wrestler at the place: its current hit points join the side's total (not its maximum, so a
    /// hurt wrestler does not bring health it lacks), and every later change of its health follows. The stars
    /// of a wrestler added during a bout are counted by the bout's join, which knows it is an addition.
    /// </summary>
    public void InsertWrestler(Wrestler w, int idx)
    {
        wrestlers.Insert(idx, w);
        _maxHitPoints += w.health.HPMax;
        _hitPoints += w.health.hitPoints;
        Action<WrestlerHealth, int, WrestlerHealth.DamageMessage> listener = (_, delta, _) => _hitPoints += delta;
        if (healthListeners.Remove(w, out var old))
            w.health.onHealthChanged -= old;
        healthListeners[w] = listener;
        w.health.onHealthChanged += listener;
        w.team = this;
        w.puck?.SetPuckTeam(team == 2);
    }

    /// <summary>Takes the wrestler and its current hit points off the side, and stops following its health.</summary>
    public void Remove(Wrestler w)
    {
        if (!wrestlers.Remove(w))
            return;
        _maxHitPoints -= w.health.HPMax;
        _hitPoints -= w.health.hitPoints;
        if (healthListeners.Remove(w, out var listener))
            w.health.onHealthChanged -= listener;
    }

    public void Clear() => wrestlers.Clear();

    /// <summary>Ends the side for good: its living wrestlers' components go, then the side itself.</summary>
    public void DestroyWithLivingWrestlers()
    {
        EachWrestler(true, w => Destroy(w));
        Destroy(this);
    }

    public IEnumerable<Wrestler> GetWrestlers() => wrestlers;

    public IEnumerable<Wrestler> GetLivingWrestlers()
    {
        for (int i = 0; i < wrestlers.Count; i++)
            if (IsPresent(wrestlers[i]) && !wrestlers[i].dead)
                yield return wrestlers[i];
    }

    public IEnumerable<WrestlerDef> GetWrestlerDefEnumerator()
    {
        for (int i = 0; i < wrestlers.Count; i++)
            yield return wrestlers[i].def;
    }

    static bool IsPresent(Wrestler w) => w && !w.isDestroyed;

    public int HitPoints => _hitPoints;

    public int MaxHitPoints => _maxHitPoints;

    public bool AllDead => wrestlers.TrueForAll(w => w.dead);

    public bool AnyDead => wrestlers.Exists(w => w.dead);

    public int MinionCount => wrestlers.Count(w => w.IsMinion && !w.dead);

    public bool IsRemote => wrestlers.Count > 0 && wrestlers[0].isRemote;

    public bool IsAI => wrestlers.Count > 0 && wrestlers[0].isAI;

    public Team? OtherTeam => Match.instance?.GetOtherTeam(team);

    public int GetWrestlerCount(bool living, bool includingMinions)
        => wrestlers.Count(w => !(living && w.dead) && (includingMinions || !w.IsMinion));

    /// <summary>The wrestler at the list position, or the index-th living one (none when there are not that many).</summary>
    public Wrestler? GetWrestler(int index, bool living)
    {
        if (!living)
            return wrestlers[index];
        foreach (var w in wrestlers)
            if (!w.dead && index-- == 0)
                return w;
        return null;
    }

    public Wrestler? GetWrestler(Func<Wrestler, bool> predicate) => wrestlers.FirstOrDefault(predicate);

    public Wrestler? GetLastWrestler(bool living)
    {
        int index = GetWrestlerCount(living, true) - 1;
        return index < 0 ? null : GetWrestler(index, living);
    }

    public int GetIndexOfWrestler(Wrestler w) => wrestlers.IndexOf(w);

    public int GetWrestlerCountInRing() => wrestlers.Count(w => !w.dead && !w.IsOutOfRing);

    public Wrestler? AnyWrestler(bool onlyLiving, Func<Wrestler, bool> condition)
        => wrestlers.FirstOrDefault(w => IsPresent(w) && (!onlyLiving || !w.dead) && condition(w));

    /// <summary>A random wrestler other than <paramref name="otherThanMe"/>; none when nobody qualifies.</summary>
    public Wrestler? GetRandomWrestler(bool onlyLiving, Wrestler? otherThanMe)
    {
        int n = GetWrestlerCount(onlyLiving, true);
        if (n == 0)
        {
            Debug.LogErrorf("No wrestlers to choose from in team {0}", team);
            return null;
        }
        if (n == 1 && wrestlers[0] == otherThanMe)
            return null;
        if (!wrestlers.Exists(w => w != otherThanMe && (!onlyLiving || !w.dead)))
            return null;
        while (true)
        {
            var w = wrestlers[EngineRandom.Range(0, wrestlers.Count)];
            if (w != otherThanMe && (!onlyLiving || !w.dead))
                return w;
        }
    }

    public bool HasActiveAbility(AbilityType type) => wrestlers.Exists(w => IsPresent(w) && !w.dead && w.HasActiveAbility(type));

    /// <summary>By list position, reading the list afresh at each step: a wrestler added during the walk is visited.</summary>
    public void EachWrestler(bool onlyLiving, Action<Wrestler> action) => EachWrestler(onlyLiving, action, static (w, _, each) => each(w));

    public void EachWrestler(bool onlyLiving, Action<Wrestler, int> action) => EachWrestler(onlyLiving, action, static (w, i, each) => each(w, i));

    public void EachWrestler<T>(bool onlyLiving, T context, Action<Wrestler, T> action)
        => EachWrestler(onlyLiving, (context, action), static (w, _, c) => c.action(w, c.context));

    // Walked many times a step: the caller's action rides along as a value, so no walk makes a closure of its own.
    void EachWrestler<T>(bool onlyLiving, T context, Action<Wrestler, int, T> action)
    {
        for (int i = 0; i < wrestlers.Count; i++)
        {
            var w = wrestlers[i];
            if (IsPresent(w) && (!onlyLiving || !w.dead))
                action(w, i, context);
        }
    }

    public void ApplyHeal(int amount)
    {
        if (_hitPoints < _maxHitPoints)
            _hitPoints = Math.Min(_maxHitPoints, _hitPoints + amount);
    }

    /// <summary>Puts each living wrestler on its marker (prefix and list position + 1), stopped and back in the ring.</summary>
    public void SetInPositions(string prefix, Transform? roundConfigurationTransform)
    {
        for (int i = 0; i < wrestlers.Count; i++)
        {
            var w = wrestlers[i];
            if (w.dead)
                continue;
            var marker = roundConfigurationTransform == null ? null : SceneObjectUtils.FindRecursively(roundConfigurationTransform, prefix + (i + 1));
            if (marker != null)
                w.position = marker.position;
            w.velocity = Vector2.Zero;
            if (w.IsOutOfRing)
                w.ReturnToRing();
        }
    }

    /// <summary>Each living non-minion's spawn point and leap destination: the marker named prefix plus a running number, else a random spot in the ring.</summary>
    public void SetLeapDestinations(string prefix, Transform? roundConfigurationTransform)
    {
        int n = 0;
        foreach (var w in wrestlers)
        {
            if (w.dead || w.IsMinion)
                continue;
            n++;
            var marker = roundConfigurationTransform == null ? null : SceneObjectUtils.FindRecursively(roundConfigurationTransform, prefix + n);
            var point = marker != null ? marker.position : Arena.instance?.RandomPointInBounds ?? w.position;
            w.spawnPoint = point;
            w.leapDestination = point;
        }
    }

    /// <summary>
    /// Each living wrestler that passes the filter leaps to its leap destination, one every interval; the
    /// completion runs once all have landed.
    /// </summary>
    public void LeapToLeapDestinations(float jumpDelay, float jumpInterval, Func<Wrestler, bool>? wrestlerFilter, Action? onComplete)
    {
        int toLand = GetWrestlerCount(true, true);
        int i = 0;
        EachWrestler(true, w =>
        {
            if (wrestlerFilter != null && !wrestlerFilter(w))
            {
                toLand--;
                return;
            }
            w.SetLayer(LayerUtils.LayerDisposal);
            EventUtils.CallAfter(jumpDelay + jumpInterval * i++, false, () =>
            {
                if (!w || w.isDestroyed)
                {
                    toLand--;
                    return;
                }
                Debug.Logf("/({0}): Leaping to w.leapDestination={1}", name, w.leapDestination);
                w.TweenTo(w.leapDestination, w.reenterRingSeconds, () =>
                {
                    w.ReturnToRing();
                    w.SetLayer(LayerUtils.LayerDefault);
                    toLand--;
                });
            }, "Team-LeapToLeap");
        });
        EventUtils.CallWhen(() => toLand <= 0, () => onComplete?.Invoke(), true, "Team-LeapToLeapComplete");
    }

    /// <summary>A development aid: the first living wrestler (or all, with <paramref name="leaveAllAlive"/>) left on 1 hit point, the rest knocked out.</summary>
    public void Cripple(bool leaveAllAlive)
    {
        bool first = true;
        foreach (var w in GetLivingWrestlers().ToList())
        {
            int hp = w.health.hitPoints;
            w.health.ApplyDamageWithoutDiscounting(first || leaveAllAlive ? hp - 1 : 2 * hp, null, false);
            first = false;
        }
    }

    public void Dump()
    {
        Debug.Logf("/({0}): Team mebers of team={1}", this, this);
        foreach (var w in wrestlers.Where(IsPresent))
            Debug.Logf("/({0}): Team w={1} is {2}", this, w, w.dead ? "dead" : "alive");
    }
}
