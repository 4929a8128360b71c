namespace RingFling.Data.Bout.Neighbours;

/// <summary>A boost on a card, as the card's stat formulas read it.</summary>
public interface IConsumableDef
{
    /// <summary>The boost's id: a text holding a number.</summary>
    string id { get; }

    /// <summary>The name drop tables of the old layout give the consumable by ("luckycharm" and the like).</summary>
    string referenceId => "";

    float powerMult { get; }
    float healthMult { get; }
    float attackMult { get; }
    float constitutionMult { get; }
    float speedMult { get; }
    float weightMult { get; }
    float radiusMult { get; }
    float countdownReduceMult { get; }

    /// <summary>Chance, 0 to 1, that the wrestler carrying it moves again straight after its turn.</summary>
    float extraAttackChance => 0f;

    /// <summary>Chances in percent, 0 to 100, of chair and heart pickups for the wrestler carrying it.</summary>
    float chairsChance => 0f;

    float heartsChance => 0f;

    /// <summary>The name of its picture in the tray's consumable atlas, after "hud_tray_".</summary>
    string icon => "";

    /// <summary>The text keys of its name and its description, for the bout's explanation panel.</summary>
    string nameKey => "";

    string descriptionKey => "";

    /// <summary>The bout's boost template that shows it on the wrestler (a trail, a glow); empty for none.</summary>
    string boostTemplate => "";
}
