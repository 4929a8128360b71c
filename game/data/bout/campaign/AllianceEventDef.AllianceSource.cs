using Ko8;

namespace RingFling.Data.Bout.Campaign;

public sealed partial class AllianceEventDef
{
    /// <summary>Routes event sections of type "alliances" into the meta-game's alliance events.</summary>
    public sealed class AllianceSource
    {
        public string EventTypeId => EVENT_TYPE_ID;

        public IEnumerable<AllianceEventDef> GetVisibleEvents() => GetActiveEvents(true);

        /// <summary>Loads the section when its type is this source's; false otherwise.</summary>
        public bool TryLoad(string type, DataSection section, int id)
        {
            if (type != EventTypeId)
                return false;
            LoadEvent(section, id);
            return true;
        }

        /// <summary>Reloads the event of that id in place, or appends a new one.</summary>
        public void LoadEvent(DataSection section, int id)
        {
            if (MetaGameData.meta == null)
                return;
            var events = MetaGameData.meta.allianceEvents;
            var existing = events.FirstOrDefault(e => e.id == id);
            if (existing != null)
            {
                existing.Load(section);
                return;
            }
            var loaded = new AllianceEventDef();
            loaded.Load(section);
            events.Add(loaded);
        }
    }
}
