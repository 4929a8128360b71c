using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// A black-and-white look for locked or disabled content: images take a grey material and texts a grey colour
/// and font material, and get their own look back; optionally it follows a control's interactability.
/// </summary>
public sealed class Greyscaler : Component
{
    public sealed class Group
    {
        public List<Image> bwElements = new();
        public List<LocText> bwTexts = new();
        public Material? bwMaterial;
        public Material? bwFontMaterial;
        public Color bwTextsColor = new(0.6f, 0.6f, 0.6f);
        public List<Color>? bwTextsOrigColor;
        public List<Material?>? bwTextsOrigMaterial;

        public void SetBlackWhiteEnabled(bool grey)
        {
            foreach (var image in bwElements)
                image.material = grey ? bwMaterial : null;
            var texts = bwTexts.Select(t => t.textComponent).ToList();
            // The texts' own look is taken at the first call, whichever way it goes, so it can always come back.
            bwTextsOrigColor ??= texts.Select(t => t?.color ?? Color.white).ToList();
            bwTextsOrigMaterial ??= texts.Select(t => t?.material).ToList();
            for (int i = 0; i < texts.Count; i++)
            {
                if (texts[i] is not { } text)
                    continue;
                text.material = grey && bwFontMaterial is not null ? bwFontMaterial : bwTextsOrigMaterial[i];
                text.color = grey ? bwTextsColor : bwTextsOrigColor[i];
            }
        }
    }

    public Group[] groups = [];
    public bool greyOnEnable;
    public Selectable? greyWithInteractability;
    public bool greyEnabled;

    public void SetBlackWhiteEnabled(bool grey)
    {
        greyEnabled = grey;
        foreach (var group in groups)
            group.SetBlackWhiteEnabled(grey);
    }

    public void SetEnabled() => SetBlackWhiteEnabled(true);

    public void SetDisabled() => SetBlackWhiteEnabled(false);

    protected override void Update()
    {
        if (greyWithInteractability is not null && greyWithInteractability.interactable == greyEnabled)
            SetBlackWhiteEnabled(!greyWithInteractability.interactable);
    }

    protected override void OnEnable()
    {
        if (greyOnEnable)
            SetBlackWhiteEnabled(true);
    }

    protected override void OnDisable()
    {
        if (greyOnEnable)
            SetBlackWhiteEnabled(false);
    }
}
