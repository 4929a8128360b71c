using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;

namespace RingFling.UI.Widgets;

/// <summary>
/// Each wrestler role's pictures and colours, indexed by the role's number, for screens that draw a role: its
/// badge and background pictures from the picture sheet (kind "role"), its colour from the roles sheet, and the
/// text colour and outline of a role's name. The picture of a mixed bag of rewards lives here too.
/// </summary>
public sealed class GlobalRoleData : Component
{
    public const string MIXED = "mixed";

    public Sprite?[] roleBackgrounds = [], roleBadge = [];
    public Color[] roleColors = [], roleTextColors = [], roleTextColorsOutline = [];
    public Sprite? mixedBagSprite;

    /// <summary>The meta-game's role data, made from the game data on first use.</summary>
    public static GlobalRoleData current => EngineRuntime.current.services.GetOrAdd(Make);

    static GlobalRoleData Make()
    {
        var data = GameObject.CreateTemplate("GlobalRoleData").AddComponent<GlobalRoleData>();
        data.Fill();
        return data;
    }

    /// <summary>Fills the tables from the sheets; a role without a picture keeps none, and its colours stay white. The unused role is no wrestler's, so it has no picture to look up.</summary>
    public void Fill()
    {
        var roles = Enum.GetValues<WrestlerRole>();
        int count = roles.Max(r => (int)r) + 1;
        (roleBackgrounds, roleBadge) = (new Sprite?[count], new Sprite?[count]);
        (roleColors, roleTextColors, roleTextColorsOutline) = (new Color[count], new Color[count], new Color[count]);
        foreach (var role in roles)
        {
            int i = (int)role;
            var picture = role == WrestlerRole.unused ? null : PictureDef.Find(PictureKind.Role, role.ToString());
            roleBackgrounds[i] = roleBadge[i] = picture?.sprite;
            var c = RoleDef.GetColor(role);
            roleColors[i] = new Color(c.X, c.Y, c.Z, c.W);
            roleTextColors[i] = picture?.tint ?? Color.white;
            roleTextColorsOutline[i] = Color.Lerp(roleTextColors[i], Color.black, 0.7f);
        }
        mixedBagSprite = PictureDef.Find(PictureKind.Role, MIXED)?.sprite;
    }

    public Sprite? Background(WrestlerRole role) => (int)role < roleBackgrounds.Length ? roleBackgrounds[(int)role] : null;
}
