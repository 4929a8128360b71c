using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The settings panel of the creation page and the manage page: name, tag, description, public or private, and the owner.</summary>
public static class StableSettingsLayout
{
    public const float HEIGHT = 420f;

    public static RectNode Node(Action<StableSettingsPanel> bind)
    {
        StableSettingsPanel? panel = null;
        var group = new Holder<ToggleGroup>();
        return new RectNode("Settings")
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, HEIGHT),
            with = go => bind(panel!),
            children =
            [
                new RectNode("Panel")
                {
                    fill = default,
                    with = go =>
                    {
                        panel = go.AddComponent<StableSettingsPanel>();
                        group.value = go.AddComponent<ToggleGroup>();
                    },
                },
                Line("NameLabel", "stablesname", new Vector2(0f, 0f), new Vector2(200f, 50f), 22f),
                Field("Name", "stablesnamehint", new Vector2(210f, 0f), new Vector2(560f, 50f), f => Wire(f, () => panel!.nameInput = f, () => panel!.OnNameChange())),
                Line("TagLabel", "stablestag", new Vector2(0f, -64f), new Vector2(200f, 50f), 22f),
                Field("Tag", "stablestaghint", new Vector2(210f, -64f), new Vector2(160f, 50f), f => Wire(f, () => panel!.tagInput = f, () => panel!.OnTagChange())),
                Line("DescriptionLabel", "stablesdescription", new Vector2(0f, -128f), new Vector2(200f, 50f), 22f),
                Field("Description", "stablesdescriptionhint", new Vector2(210f, -128f), new Vector2(760f, 50f), f => Wire(f, () => panel!.descrInput = f, () => panel!.OnDescriptionChange())),
                new RectNode("Join")
                {
                    anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(210f, -200f), size = new Vector2(560f, 50f),
                    with = go =>
                    {
                        panel!.publToggle = Choice(go.transform, "Public", "stablespublic", 140f, group.value!, panel.OnJoinChange);
                        panel.privToggle = Choice(go.transform, "Private", "stablesprivate", 420f, group.value!, panel.OnJoinChange);
                    },
                },
                Line("Owner", "", new Vector2(0f, -270f), new Vector2(900f, 40f), 20f, t => panel!.owner = t),
            ],
        };
    }

    sealed class Holder<T>
    {
        public T? value;
    }

    static void Wire(InputField field, Action keep, Action changed)
    {
        keep();
        field.onValueChanged.AddListener(_ => changed());
    }

    static Toggle Choice(Transform parent, string name, string key, float x, ToggleGroup group, Action changed)
    {
        var toggle = Screens.Widgets.TabLayout.ModeToggle(parent, name, key, x - 280f, group, false, 250f);
        toggle.onValueChanged.AddListener(on =>
        {
            if (on)
                changed();
        });
        return toggle;
    }
}
