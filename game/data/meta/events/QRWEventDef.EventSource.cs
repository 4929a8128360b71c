using Ko8;

namespace RingFling.Data.Meta.Events;

public abstract partial class QRWEventDef
{
    /// <summary>The loader and lister of one kind of live event.</summary>
    public abstract class EventSource
    {
        /// <summary>The events of the kind that the live-event lists show now.</summary>
        public abstract IEnumerable<QRWEventDef> GetVisibleEvents(MetaGameData meta);

        public abstract void LoadEvent(MetaGameData meta, DataSection section, int id);

        public abstract string EventTypeId { get; }

        /// <summary>The meta-game's list of the kind, for lookups and removals.</summary>
        public abstract IReadOnlyList<QRWEventDef> Events(MetaGameData meta);

        /// <summary>Removes the events of the id from the kind's list; the count removed.</summary>
        public abstract int Remove(MetaGameData meta, int id);

        /// <summary>Loads the section when its type is this kind's (exact, case-sensitive).</summary>
        public bool TryLoad(MetaGameData meta, string type, DataSection section, int id)
        {
            if (!string.Equals(type, EventTypeId, StringComparison.Ordinal))
                return false;
            LoadEvent(meta, section, id);
            return true;
        }

        /// <summary>Reloads the event of the id in place, or appends a new one loaded from the section.</summary>
        protected static void LoadEvent<T>(DataSection section, int id, List<T> list) where T : QRWEventDef, new()
        {
            foreach (var e in list)
            {
                if (e.id == id)
                {
                    e.Load(section);
                    return;
                }
            }
            var made = new T();
            made.Load(section);
            list.Add(made);
        }
    }

    /// <summary>The source of one kind over its list of the meta-game.</summary>
    public sealed class ListSource<T>(string eventTypeId, Func<MetaGameData, List<T>> list, Func<MetaGameData, IEnumerable<QRWEventDef>> visible)
        : EventSource where T : QRWEventDef, new()
    {
        public override string EventTypeId { get; } = eventTypeId;

        public override IEnumerable<QRWEventDef> GetVisibleEvents(MetaGameData meta) => visible(meta);

        public override void LoadEvent(MetaGameData meta, DataSection section, int id) => LoadEvent(section, id, list(meta));

        public override IReadOnlyList<QRWEventDef> Events(MetaGameData meta) => list(meta);

        public override int Remove(MetaGameData meta, int id) => list(meta).RemoveAll(e => e.id == id);
    }
}
