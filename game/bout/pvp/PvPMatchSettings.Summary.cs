/*
 * Turns match settings into text in two forms. ToString passes its options one by one to
 * AppendIfModified, which describes each for these settings and for a default object and adds a
 * line only when the two texts differ. ToFullString lists its fields whatever their values, under
 * fixed labels, and is the one that shows the inviter and the stables mark.
 */
using System.Globalization;
using System.Text;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.UI.Text;

namespace RingFling.Bout.Pvp;

public sealed partial class PvPMatchSettings
{
    /// <summary>The defaults the summary compares against.</summary>
    static readonly PvPMatchSettings defaults = new();

    /// <summary>
    /// Gives a text key, not the shown text; any adjustment without a case of its own counts as
    /// standard.
    /// </summary>
    public string rolesTextKey => roles switch
    {
        AdjustRolesMarker.AdjustmentType.Equaliser => "equaliser",
        AdjustRolesMarker.AdjustmentType.RoleReversal => "tooltiprolereversal",
        _ => "standard",
    };

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The options that differ from the defaults, one line each; empty for default settings.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        AppendIfModified(sb, "matchoptionroles", s => TextDef.Card(s.rolesTextKey).ToString());
        AppendIfModified(sb, "matchoptionstartstars", s => Number(s.startStars));
        AppendIfModified(sb, "matchoptionaddstars", s => Number(s.addStars));
        AppendIfModified(sb, "matchoptionstarmax", s => Number(s.starMax));
        AppendIfModified(sb, "matchoptionstarmaxtotal", s => Number(s.starMaxTotal));
        AppendIfModified(sb, "matchoptionchairs", s => Number(s.chairsAfterTurn));
        AppendIfModified(sb, "matchoptionflameropesdamage", s => Number(s.flameRopesDamage));
        AppendIfModified(sb, "matchoptionflameropescount", s => Number(s.flameRopesCount));
        AppendIfModified(sb, "matchoptionspikesdamage", s => Number(s.spikesDamage));
        AppendIfModified(sb, "matchoptionspikespercent", s => Number(s.spikesPercent));
        AppendIfModified(sb, "matchoptionmedkitpercent", s => Number(s.medkitPercent));
        AppendIfModified(sb, "matchoptionboostpercent", s => Number(s.boostPercent));
        // Both turn counts share one line, so a change to either shows the pair: 1 and 2 give
        // "1/2".
        AppendIfModified(sb, "matchoptionturnorder", s => Number(s.p1Turns) + "/" + Number(s.subsequentTurns));
        AppendIfModified(sb, "matchoptionblocks", s => TextDef.Card(s.blocks ? "turnedon" : "off").ToString());
        AppendIfModified(sb, "matchoptionaddsperturn", s => Number(s.addsPerTurn));
        // Arenas count from zero but are shown from one: arena 2 reads as 3, the same number as
        // the bout id it is looked up by.
        AppendIfModified(sb, "matchoptionarena", s => Number(s.arena + 1));
        return sb.ToString();
    }

    /// <summary>
    /// Compares the described texts and not the raw values, so two values with the same description
    /// count as unmodified. Returns whether a line was added.
    /// </summary>
    public bool AppendIfModified(StringBuilder sb, string labelKey, Func<PvPMatchSettings, string> describer)
    {
        string value = describer(this);
        if (value == describer(defaults))
            return false;
        AppendNoTrans(sb, labelKey, value);
        return true;
    }

    public static void Append(StringBuilder sb, string labelKey, TextCard value) => AppendNoTrans(sb, labelKey, value.ToString());

    /// <summary>
    /// The label is looked up as a text key, while the value is appended as it stands and must
    /// already be in its final wording.
    /// </summary>
    public static void AppendNoTrans(StringBuilder sb, string labelKey, string value)
        => sb.Append(TextDef.Card(labelKey)).Append(": <size=+10><color=#fc0>").Append(value).Append("</color></size>\n");

    /// <summary>
    /// The arguments must stay in the order of the numbered placeholders: the flame rope count
    /// fills {8} and the damage {9}, the reverse of their order in the summary.
    /// </summary>
    public string ToFullString() => string.Format(CultureInfo.InvariantCulture,
        "\ninviter: {0}\nviaStables: {1}\nroles: {2}\nstartStars: {3}\naddStars: {4}\nstarMax: {5}\nstarMaxTotal: {6}\nchairsAfterTurn: {7}\nflameRopesCount: {8}\nflameRopesDamage: {9}\nmedkitPercent: {10}\nboostPercent: {11}\nspikesDamage: {12}\nspikesPercent: {13}\nblocks: {14}\np1Turns: {15}\nsubsequentTurns: {16}\naddsPerTurn: {17}\narena: {18}",
        inviter, viaStables, roles, startStars, addStars, starMax, starMaxTotal, chairsAfterTurn, flameRopesCount, flameRopesDamage,
        medkitPercent, boostPercent, spikesDamage, spikesPercent, blocks, p1Turns, subsequentTurns, addsPerTurn, arena);
}
