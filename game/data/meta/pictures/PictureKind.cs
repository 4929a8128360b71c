namespace RingFling.Data.Meta.Pictures;

/// <summary>What a row of the picture sheet gives a picture to; its id is that thing's id in its own sheet or set-up.</summary>
public enum PictureKind
{
    Ability,
    Currency,
    Pickup,

    /// <summary>A ring gimmick by the set-up id that rounds name.</summary>
    Gimmick,

    /// <summary>A star of the end of a bout: the rating star, or the fast win's.</summary>
    Star,
    Emote,

    /// <summary>A badge by its name, such as an arena league's "arenabadge_2".</summary>
    Badge,

    /// <summary>A wrestler role by its name, or "mixed" for goods of several roles.</summary>
    Role,

    /// <summary>A theme's own pictures: what its transitions scatter, what its pickups show.</summary>
    Theme,

    /// <summary>A mark on a level's row: its kind by the match's tag, or its prizes.</summary>
    Level,

    /// <summary>A wrestler alignment by its lower-case name ("heel", "face", "neutral", "coach"), and the coach card's background.</summary>
    Alignment,

    /// <summary>What the ascension stinger draws: the hands that lift the wrestler, the crowd's flashes.</summary>
    Ascension,

    /// <summary>The promotion dialog's arrow from the card to its targets: "ready" and "notready".</summary>
    Promotion,

    /// <summary>A mark on a wrestler's button: the compare arrows, the favourite's, the revive marker; the squad slot's power.</summary>
    Marker,

    /// <summary>A belt by the belts sheet's icon name, tinted by the stat it raises and deeper at higher tiers.</summary>
    Belt,

    /// <summary>A store item's own picture by the store sheet's icon, for an item that grants no goods to picture (an ability's upgrade).</summary>
    Store,

    /// <summary>A passive income's venture by the passive income sheet's icon ("pi_lemonade").</summary>
    PassiveIncome,
}
