using System.IO;
using System.Reflection;
using Engine;

namespace RingFling.Bout.Tools;

/// <summary>
/// The class-wide state of the game's assemblies, kept per side so that two bouts can run in one process (the
/// two-sided tests and the PvP benchmark): each
/// side's values are put back before its frames run and taken up again after. The engine keeps its own state
/// per runtime, which each side's host makes current.
/// </summary>
public sealed class BoutWorld
{
    static IEnumerable<string> GameAssemblies() => ["Game.Data", "Game.UI", "Game.Bout", "Game.Meta", "Game.Screens", "Ko8.Framework", "Ko8.Server"];

    static IEnumerable<Assembly> LoadedOrNone(string name)
    {
        try
        {
            return [Assembly.Load(name)];
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }
    static readonly Lazy<FieldInfo[]> fields = new(() => FindFields(settable: true));

    /// <summary>Read-only fields that hold collections (pools, caches): their contents are kept per side instead.</summary>
    static readonly Lazy<FieldInfo[]> collections = new(() => FindFields(settable: false)
        .Where(f => f.GetValue(null) is System.Collections.IDictionary { IsReadOnly: false, IsFixedSize: false }
            or System.Collections.IList { IsReadOnly: false, IsFixedSize: false }).ToArray());

    readonly object?[] values = new object?[fields.Value.Length];
    readonly List<object?>[] contents = new List<object?>[collections.Value.Length];

    /// <summary>The side's engine; none for the state before any side was made.</summary>
    public readonly HeadlessHost? host;

    public BoutWorld(HeadlessHost? host) => this.host = host;

    static FieldInfo[] FindFields(bool settable)
    {
        // The assemblies are loaded here, as a process that has not used one yet must still keep its state per side.
        var types = GameAssemblies().SelectMany(LoadedOrNone).SelectMany(a => a.GetTypes()).ToList();
        // Class-wide state of generic bases (the singletons) lives in their closed forms.
        var closed = types.Select(t => t.BaseType).Where(b => b is { IsGenericType: true, ContainsGenericParameters: false }).Select(b => b!);
        // A thread's own fields (pooled builders, re-entry guards) belong to the thread, not to a side: carried from
        // the thread that saved a side to the one that restores it, one builder would be shared by two threads.
        return types.Where(t => !t.ContainsGenericParameters).Concat(closed).Distinct()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && f.IsInitOnly != settable && !f.IsDefined(typeof(ThreadStaticAttribute)))
            .ToArray();
    }

    public void Save()
    {
        var all = fields.Value;
        for (int i = 0; i < all.Length; i++)
            values[i] = all[i].GetValue(null);
        var held = collections.Value;
        for (int i = 0; i < held.Length; i++)
            contents[i] = held[i].GetValue(null) switch
            {
                System.Collections.IDictionary d => d.Keys.Cast<object>().Select(k => (object?)new System.Collections.DictionaryEntry(k, d[k])).ToList(),
                System.Collections.IList l => l.Cast<object?>().ToList(),
                _ => [],
            };
    }

    public void Restore()
    {
        var all = fields.Value;
        for (int i = 0; i < all.Length; i++)
            all[i].SetValue(null, values[i]);
        var held = collections.Value;
        for (int i = 0; i < held.Length; i++)
        {
            switch (held[i].GetValue(null))
            {
                case System.Collections.IDictionary d:
                    d.Clear();
                    foreach (var e in (contents[i] ?? []).OfType<System.Collections.DictionaryEntry>())
                        d[e.Key] = e.Value;
                    break;
                case System.Collections.IList l:
                    l.Clear();
                    foreach (var item in contents[i] ?? [])
                        l.Add(item);
                    break;
            }
        }
        if (host != null)
            EngineRuntime.current = host.runtime;
    }

    /// <summary>Runs the action in this side's state and keeps what it changed.</summary>
    public void Run(Action action)
    {
        Restore();
        action();
        Save();
    }
}
