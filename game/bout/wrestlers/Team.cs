using Engine;
using Ko8;

namespace RingFling.Bout.Wrestlers;

/// <summary>One side of the bout: its wrestlers in turn order, dead ones kept in their places.</summary>
public partial class Team : Component
{
    public int team;
    public string uid = "";
    public int expiredTurnCount;
    public int turnOrder;
    readonly List<Wrestler> wrestlers = [];

    public IReadOnlyList<Wrestler> Wrestlers => wrestlers;

    public static Team MakeTeam(string name, int teamNum, string uid)
    {
        var t = new GameObject(name).AddComponent<Team>();
        t.team = teamNum;
        t.uid = uid;
        return t;
    }

    public int GetWrestlerCount(bool onlyLiving, bool includeMinions)
        => wrestlers.Count(w => (!onlyLiving || !w.dead) && (includeMinions || !w.IsMinion));

    /// <summary>The wrestler at <paramref name="index"/>, counting only living ones when asked; none past the end.</summary>
    public Wrestler? GetWrestler(int index, bool living)
    {
        if (!living)
            return index >= 0 && index < wrestlers.Count ? wrestlers[index] : null;
        foreach (var w in wrestlers)
            if (!w.dead && index-- == 0)
                return w;
        return null;
    }

    public Wrestler? GetLastWrestler(bool living) => living ? wrestlers.LastOrDefault(w => !w.dead) : wrestlers.LastOrDefault();

    public Wrestler? AnyWrestler(bool onlyLiving, Func<Wrestler, bool> predicate)
        => wrestlers.FirstOrDefault(w => (!onlyLiving || !w.dead) && predicate(w));

    public int GetIndexOfWrestler(Wrestler w) => wrestlers.IndexOf(w);

    public bool AllDead => wrestlers.TrueForAll(w => w.dead);

    public int HitPoints => wrestlers.Sum(w => w.dead ? 0 : w.health.hitPoints);

    public int MaxHitPoints => wrestlers.Sum(w => w.health.HPMax);

    public void EachWrestler(bool onlyLiving, Action<Wrestler> action)
    {
        // A copy: the action may add or remove wrestlers.
        foreach (var w in wrestlers.ToArray())
            if (!onlyLiving || !w.dead)
                action(w);
    }

    public void AddWrestler(Wrestler w)
    {
        w.team = this;
        wrestlers.Add(w);
    }

    public void Remove(Wrestler w) => wrestlers.Remove(w);

    public void Clear() => wrestlers.Clear();

    /// <summary>Each living wrestler's leap destination: the layout's marker named prefix plus a running number from 1.</summary>
    public void SetLeapDestinations(string prefix, Transform? layout)
    {
        int n = 0;
        foreach (var w in wrestlers)
        {
            if (w.dead || w.IsMinion)
                continue;
            n++;
            var marker = layout == null ? null : SceneObjectUtils.FindRecursively(layout, prefix + n);
            w.leapDestination = marker != null ? marker.position : w.position;
        }
    }

    /// <summary>Puts each living wrestler on its marker, stopped and back in the ring.</summary>
    public void SetInPositions(string prefix, Transform? layout)
    {
        for (int i = 0; i < wrestlers.Count; i++)
        {
            var w = wrestlers[i];
            if (w.dead)
                continue;
            var marker = layout == null ? null : SceneObjectUtils.FindRecursively(layout, prefix + (i + 1));
            if (marker != null)
                w.position = marker.position;
            w.velocity = System.Numerics.Vector2.Zero;
            if (w.IsOutOfRing)
                w.ReturnToRing();
        }
    }
}
