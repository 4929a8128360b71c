/*
 * Registers the emote art templates, then replaces the emote table with the "emotes" definitions
 * keyed by integer "id".
 */
using RingFling.Data.Meta;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>The emote table by id.</summary>
    public Dictionary<int, EmoteDef> emotes = [];

    void LoadEmotes()
    {
        RingFling.Bout.Presentation.Menus.EmoteArt.RegisterTemplates();
        emotes = LoadDefsByIntKey<EmoteDef>("emotes", "id");
    }
}
