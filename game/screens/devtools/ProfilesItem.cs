#if DEBUG
using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>One linked account's row: its id (green for the account in use), the build it last signed in with and how long ago.</summary>
public sealed class ProfilesItem : Component
{
    public LocTextMPro? uidText, seenText, buildText;
    public ProfilesScreen? profilesScreen;
    public string uid = "";

    public static readonly Color Current = new(0f, 1f, 0f, 1f);

    public void SetItem(ProfilesScreen.ProfileItem pi)
    {
        uid = pi.uid;
        uidText?.Set(TextDef.NoTransCard(pi.uid));
        if (uidText?.textComponent is { } t)
            t.color = pi.uid == Dataset.userUniqueId ? Current : RingFling.UI.Widgets.CodeLayout.Ink;
        buildText?.Set(TextDef.Card("devtoolsprofilebuild", "VERSION", pi.lastSignInVer, "BUILD", pi.lastSignInBuild));
        seenText?.Set(TextDef.Card("devtoolsprofileseen", "AGO", ProfilesScreen.Age(TimeHelper.millisecondsSince(pi.lastSignIn))));
    }

    public void OnClick() => profilesScreen?.SwitchProfile(uid);
}
#endif
