using Engine;
using Engine.UI;
using Ko8;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>
/// A stable's name, tag, description and whether it is private: empty for a new stable on the creation page, a
/// stable's own on the manage page, where only officers and the owner may edit them.
/// </summary>
public sealed class StableSettingsPanel : Component
{
    public InputField? nameInput, tagInput, descrInput;
    public Toggle? publToggle, privToggle;
    public LocTextMPro? owner;

    /// <summary>Run when any setting is edited.</summary>
    public Action? onSettingsChanged;

    static readonly Color EditableInk = new(0.32f, 0.32f, 0.32f), FixedInk = new(0f, 0f, 0f);

    public string stableName => nameInput?.text ?? "";

    public string stableTag => tagInput?.text ?? "";

    public string stableDescription => descrInput?.text ?? "";

    public bool privateSelected => privToggle?.isOn == true;

    static bool chatBanned => MetaGame.playerProfile?.chatBan == true;

    protected override void OnEnable()
    {
        if (nameInput != null)
            nameInput.characterLimit = Stable.MaxNameLength;
        if (tagInput != null)
            tagInput.characterLimit = Stable.MaxTagLength;
        if (descrInput != null)
        {
            descrInput.characterLimit = Stable.MaxDescriptionLength;
            descrInput.interactable = !chatBanned;
        }
    }

    public void SetForNewStable()
    {
        OnEnable();
        SetChoice(publToggle, true);
        SetChoice(privToggle, false);
        foreach (var input in new[] { nameInput, tagInput, descrInput })
            input?.SetTextWithoutNotify("");
        owner?.Set("ownedbyformat", "id", TextDef.NoTransCard(SocialPlayer.ownId()), "gymname", TextDef.NoTransCard(MetaGame.playerProfile?.GymName ?? ""));
    }

    public void SetForStable(Stable stable)
    {
        OnEnable();
        nameInput?.SetTextWithoutNotify(stable.name);
        tagInput?.SetTextWithoutNotify(stable.tag);
        bool canEdit = Stable.HavePermission(StablePermission.UpdateSettings);
        bool editable = canEdit && !chatBanned;
        descrInput?.SetTextWithoutNotify(!canEdit && stable.description.Length == 0 ? " " : stable.description);
        foreach (var input in new[] { nameInput, descrInput })
        {
            if (input != null)
                input.enabled = canEdit;
        }
        foreach (var input in new[] { nameInput, tagInput, descrInput })
        {
            if (input != null)
                input.interactable = editable;
        }
        foreach (var (choice, on) in new[] { (publToggle, !stable.priv), (privToggle, stable.priv) })
        {
            if (choice == null)
                continue;
            choice.interactable = canEdit;
            choice.gameObject.SetActive(canEdit || on);
            SetChoice(choice, on);
            // The lit picture shows which choice is on; it stays the toggle's to show.
            foreach (var picture in choice.GetComponentsInChildren<Image>(true))
                picture.enabled = canEdit && (picture != choice.graphic || on);
        }
        bool lit = nameInput?.interactable == true;
        foreach (var input in new[] { nameInput, descrInput })
        {
            if (input?.targetGraphic is Image back)
                back.color = lit ? new Color(1f, 1f, 1f, 1f) : new Color(1f, 1f, 1f, 0f);
            if (input?.textComponent is { } text)
                text.color = lit ? EditableInk : FixedInk;
        }
        var ownerMember = stable.Owner;
        owner?.Set("ownedbyformat", "id", TextDef.NoTransCard(ownerMember?.uid ?? ""), "gymname", TextDef.NoTransCard(ownerMember?.nick ?? ""));
    }

    static void SetChoice(Toggle? choice, bool on) => choice?.SetIsOnWithoutNotify(on);

    public void OnNameChange() => onSettingsChanged?.Invoke();

    public void OnTagChange() => onSettingsChanged?.Invoke();

    public void OnDescriptionChange() => onSettingsChanged?.Invoke();

    public void OnJoinChange() => onSettingsChanged?.Invoke();

    /// <summary>
    /// Passes the name, the tag and the description through the profanity filter, each answer's completion run
    /// once all three have answered (the description's first, then the tag's, then the name's), and calls back
    /// whether all three came through unchanged; a changed one is logged.
    /// </summary>
    public void CheckTexts(Action<bool> onChecked)
    {
        string name = stableName, tag = stableTag, descr = stableDescription;
        var filter = ProfanityFilter.current;
        filter.Filter(name, (fName, nameFiltered, nameDone) =>
            filter.Filter(tag, (fTag, tagFiltered, tagDone) =>
                filter.Filter(descr, (fDescr, descrFiltered, descrDone) =>
                {
                    descrDone();
                    tagDone();
                    nameDone();
                    if (nameFiltered)
                        Debug.Info("Detected inappropriate stable name: " + fName + " != " + name + " ");
                    if (tagFiltered)
                        Debug.Info("Detected inappropriate stable tag: " + fTag + " != " + tag + " ");
                    if (descrFiltered)
                        Debug.Info("Detected inappropriate stable desc: " + fDescr + " != " + descr + " ");
                    onChecked(!nameFiltered && !tagFiltered && !descrFiltered);
                })));
    }

    /// <summary>The one-button dialog of texts the filter turned down.</summary>
    public static void ShowInappropriate()
        => UI.Navigation.ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("stablesinappropriate"), null);
}
