namespace Ko8;

/// <summary>
/// An open-addressing set of 32-bit keys in a plain integer array: 0 marks an empty slot, -1 a removed one.
/// Keys 0 and 0xFFFFFFFF cannot be stored. Each operation returns a slot index or -1.
/// </summary>
public static class Hashing
{
    const int Empty = 0;
    const int Removed = -1;

    public static int Insert(int[] keys, uint key)
    {
        if (keys.Length < 2 || !Storable(key))
            return -1;
        foreach (int slot in Probes(keys.Length, key))
        {
            if (keys[slot] == (int)key || keys[slot] == Empty)
            {
                keys[slot] = (int)key;
                return slot;
            }
        }
        return -1;
    }

    /// <summary>Marks the key's slot removed; removed slots stay in the probe chains of other keys.</summary>
    public static int Remove(int[] keys, uint key)
    {
        int slot = Lookup(keys, key);
        if (slot >= 0)
            keys[slot] = Removed;
        return slot;
    }

    public static int Lookup(int[] keys, uint key)
    {
        if (keys.Length < 2 || !Storable(key))
            return -1;
        foreach (int slot in Probes(keys.Length, key))
        {
            if (keys[slot] == Empty)
                return -1;
            if (keys[slot] == (int)key)
                return slot;
        }
        return -1;
    }

    static bool Storable(uint key) => key is not 0 and not 0xFFFFFFFF;

    /// <summary>Home, then home plus and minus each square up to the array's length.</summary>
    static IEnumerable<int> Probes(int length, uint key)
    {
        long home = key % (uint)length;
        yield return (int)home;
        for (long k = 1; k < length; k++)
        {
            yield return (int)Wrap(home + k * k, length);
            yield return (int)Wrap(home - k * k, length);
        }
    }

    static long Wrap(long v, int length)
    {
        long r = v % length;
        return r < 0 ? r + length : r;
    }
}
