using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>
/// Neighbour searches over a list of components by the squared distance of their world positions ("within"
/// includes the limit). Results go into a caller-owned buffer; a pair i &lt; j is packed as (i &lt;&lt; 16) | j.
/// </summary>
public static class ComponentAux
{
    /// <summary>Pairs pack two 16-bit indices, so longer lists cannot be searched.</summary>
    public const int MaxListCount = 1 << 16;

    /// <summary>
    /// Writes every pair of members within <paramref name="sqrMag"/> of each other, in order, until
    /// <paramref name="maxv"/> entries are written; the count written, or -1 when the capacity is below the list's count.
    /// </summary>
    public static int FindNeighbouringPairs<T>(int[] v, int maxv, IReadOnlyList<T> list, float sqrMag) where T : Component
    {
        if (!CanSearch(v, maxv, list))
            return -1;
        int n = 0;
        for (int i = 0; i < list.Count - 1 && n < maxv; i++)
        {
            var a = (Vector2)list[i].transform.position;
            for (int j = i + 1; j < list.Count && n < maxv; j++)
            {
                if (Vector2.DistanceSquared(a, list[j].transform.position) <= sqrMag)
                    v[n++] = (i << 16) | j;
            }
        }
        return n;
    }

    /// <summary>Writes, in list order, the index of every other member within <paramref name="sqrMag"/> of <paramref name="to"/>.</summary>
    public static int FindNeighboursTo<T>(int[] v, int maxv, IReadOnlyList<T> list, T to, float sqrMag) where T : Component
    {
        if (!CanSearch(v, maxv, list))
            return -1;
        var centre = to.transform.position;
        int n = 0;
        for (int i = 0; i < list.Count && n < maxv; i++)
        {
            if (!ReferenceEquals(list[i], to) && Vector2.DistanceSquared(centre, list[i].transform.position) <= sqrMag)
                v[n++] = i;
        }
        return n;
    }

    public static int FindNeighbours<T>(T to, int[] v, int maxv, IReadOnlyList<T> list, float sqrMag) where T : Component
        => FindNeighboursTo(v, maxv, list, to, sqrMag);

    static bool CanSearch<T>(int[] v, int maxv, IReadOnlyList<T> list)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxv, v.Length);
        if (list.Count > MaxListCount)
        {
            Debug.LogErrorf("ComponentAux: {0} members are more than a search can number", list.Count);
            return false;
        }
        return maxv >= list.Count;
    }
}
