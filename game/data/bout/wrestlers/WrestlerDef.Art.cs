using System.Globalization;
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>
/// What the screens ask a form about its looks and words: card and puck art names with their overrides, facing
/// and body offset, profile and boss texts, the release event's character overview, and the form as goods.
/// </summary>
public partial class WrestlerDef
{
    public const string FullBodyAddressPrefix = "Assets/MetaGame/textures/card/BundleSources/";

    /// <summary>The card art: the bundle override, else the "altcard" constant of the id, else card_ and the id in three digits.</summary>
    public string GetCardID()
    {
        if (assetBundleOverrideName.Length > 0)
            return assetBundleOverrideName;
        var alternative = MetaGameData.GetDynamicConstant("altcard", id, "");
        return alternative.Length > 0 ? alternative : "card_" + intId.ToString("D3", CultureInfo.InvariantCulture);
    }

    /// <summary>The puck art: the "altpuck" constant of the id once the game data is ready, else puck_ and the id in three digits.</summary>
    public string GetPuckID()
    {
        var alternative = MetaGameData.ready ? MetaGameData.GetDynamicConstant("altpuck", id, "") : "";
        return alternative.Length > 0 ? alternative : string.Format(CultureInfo.InvariantCulture, "puck_{0:D3}", intId);
    }

    public string FullBodyAddress => FullBodyAddressPrefix + GetCardID() + ".png";

    /// <summary>The "altdirection" constant of the id, with the sheet's own direction as default, says "R".</summary>
    public bool facingRight => MetaGameData.GetDynamicConstant("altdirection", id, _facingRight ? "R" : "L") == "R";

    public Vector2 BodyOffset => new(BodyOffsetX, BodyOffsetY);

    public string movementTypeTextKey => "name" + movementType;

    /// <summary>The flag name: the country key from its fourth character on.</summary>
    public string flag => infoCountryKey.Length > 3 ? infoCountryKey[3..] : "";

    /// <summary>Where the wrestler is from, with as many of city, state and country as the sheet gives.</summary>
    public ITextCard infoFrom
    {
        get
        {
            var country = StringEx.Card(infoCountryKey);
            if (infoCityKey.Length == 0 && infoStateKey.Length == 0)
                return StringEx.Card("infofrom_co", "CO", country);
            if (infoStateKey.Length == 0)
                return StringEx.Card("infofrom_cico", "CI", StringEx.Card(infoCityKey), "CO", country);
            return StringEx.Card("infofrom_cistco", "CI", StringEx.Card(infoCityKey), "ST", StringEx.Card(infoStateKey), "CO", country);
        }
    }

    public string BossIntroFirstText => StringEx.Card(string.Format(CultureInfo.InvariantCulture, "bossintrofirsttext_{0}", id)).Text;

    public string BossIntroLastText => StringEx.Card(string.Format(CultureInfo.InvariantCulture, "bossintrolasttext_{0}", id)).Text;

    /// <summary>
    /// The release event's summary of the character, from its Face and Heel top forms; none when the character
    /// lacks either. An ability the forms do not have shows as nothing.
    /// </summary>
    public ITextCard? GetCharacterOverviewText()
    {
        var heel = TopHeel;
        var face = TopFace;
        if (heel == null || face == null)
            return null;
        int tier = heel.tier;
        var args = new List<object?>
        {
            "wname", StringEx.Card(face.nameKey),
            "wrole", face.role.ToString(),
            "wweightclass", face.weightClass.ToString(),
            "wmovementtype", StringEx.Card(face.movementTypeTextKey),
            "ability1name", AbilityName(face, 0),
            "ability2name", AbilityName(face, 1),
            "ability3fname", AbilityName(face, 2),
            "ability3hname", AbilityName(heel, 2),
        };
        if (tier != 3)
            args.AddRange(["ability4fname", AbilityName(face, 3), "ability4hname", AbilityName(heel, 3)]);
        if (tier is not (3 or 4))
            args.AddRange(["ability5fname", AbilityName(face, 4), "ability5hname", AbilityName(heel, 4)]);
        return StringEx.Card(string.Format(CultureInfo.InvariantCulture, "charactersummary{0}", tier), args.ToArray());
    }

    static ITextCard AbilityName(WrestlerDef form, int index)
        => index < form.abilities.Count ? StringEx.Card(form.abilities[index].nameKey) : new UntranslatedCard("");

    public string itemId => id;

    public ITextCard name => StringEx.Card(isCoach ? "coach" : nameKey);

    public ITextCard descriptionTextCard => isCoach ? StringEx.Card("wrestlerdropdescrxp", "0", baseFusionXp) : StringEx.Card(nameKey);

    public ITextCard description => descriptionTextCard;

    public string itemType => "wrestler";

    public int dropAmount => 1;

    /// <summary>Forms are not counted as owned goods.</summary>
    public int amountOwned => -1;

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }

    /// <summary>The currency a card of this form sells for: the "sale currency" constant for coaches or wrestlers.</summary>
    public CurrencyDef? GetSaleCurrency()
    {
        var currencyId = isCoach ? MetaGameData.GetDynamicConstant("sale currency", "coach", "cash") : MetaGameData.GetDynamicConstant("sale currency", "wrestler", "beefbucks");
        return MetaGameData.meta?.currencies.GetValueOrDefault(currencyId);
    }

    public string AscendabilitySeenPrefsKey => "ascendability.seen." + character;

    /// <summary>Whether the player was shown that the character can ascend; one flag for all its forms.</summary>
    public bool AscendabilitySeen
    {
        get => StoredSettings.GetInt(AscendabilitySeenPrefsKey, 0) == 1;
        set => StoredSettings.SetInt(AscendabilitySeenPrefsKey, value ? 1 : 0);
    }
}
