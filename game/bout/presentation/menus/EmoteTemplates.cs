using Engine;
using Ko8;
using RingFling.Data.Meta;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The pooled emotes of an emote definition: the pool lives across scenes and starts with a few copies made.</summary>
public static class EmoteTemplates
{
    extension(EmoteDef def)
    {
        /// <summary>The definition's template, with the bout's emote art registered first.</summary>
        public GameObject? template
        {
            get
            {
                EmoteArt.RegisterTemplates();
                return def.prefab;
            }
        }

        /// <summary>A pooled emote of this definition filling <paramref name="parent"/>, set up as a button or a display.</summary>
        public Emote? MakeEmote(Transform parent, bool interactable, bool playAudio)
        {
            if (def.template is not { } template)
                return null;
            var emote = Pool(template).GetObject();
            if (emote == null)
                return null;
            emote.SetInteractable(interactable);
            emote.transform.SetParent(parent, false);
            emote.transform.localPosition = System.Numerics.Vector2.Zero;
            emote.transform.localScale = System.Numerics.Vector2.One;
            emote.GetComponent<Engine.UI.UIRect>()?.Stretch();
            emote.SetEmote(def, interactable);
            if (playAudio)
                emote.audioSequence?.Play();
            return emote;
        }
    }

    static TemplatePoolHandler<Emote> Pool(GameObject prefab)
    {
        var manager = TemplatePoolManager<Emote>.instance;
        bool made = !manager.templatePools.ContainsKey(prefab);
        var pool = manager.GetPool(prefab);
        if (made)
        {
            pool.KeepAcrossScenes();
            pool.PreCreate(EmoteDef.PRE_CREATED);
        }
        return pool;
    }
}
