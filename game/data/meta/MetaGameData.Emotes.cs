/*
 * Keeps emote definitions by integer id, empty until LoadEmotes replaces the whole dictionary.
 */
using RingFling.Data.Meta;

namespace RingFling.Data;

public partial class MetaGameData
{
    /// <summary>The emote table by id.</summary>
    public Dictionary<int, EmoteDef> emotes = [];

    void LoadEmotes()
    {
        emotes = LoadDefsByIntKey<EmoteDef>("emotes", "id");
    }
}
