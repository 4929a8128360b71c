using RingFling.Bout.Presentation.Audio;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Story;
using RingFling.Meta;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>Who stands on stage for a line, and the sounds the lines name.</summary>
public sealed partial class StoryPresentationController
{
    /// <summary>The wrestler last placed on each side in this dialog.</summary>
    readonly Dictionary<StoryLineDef.Side, string> lastWrestlerPerSide = [];

    bool playedStartAudio;

    /// <summary>The opening lines are placed, and both sides' first speakers stand on stage, named, before the first tap.</summary>
    void SetUpForFirstLine()
    {
        var lines = dialogDef?.Lines ?? [];
        if (lines.Count == 0)
            return;
        foreach (var line in lines.TakeWhile(l => l.lineOrder == lines[0].lineOrder))
            SetUpCharactersForLine(line, true);
        foreach (var side in new[] { StoryLineDef.Side.Left, StoryLineDef.Side.Right })
        {
            foreach (var line in lines.Where(l => l.characterPos == side))
            {
                if (SetUpCharactersForLine(line, false) is { } def)
                {
                    // A line may name its speaker otherwise than the wrestler's own name.
                    if (line.altCharacterNameKey.Length > 0)
                        storyNamesController?.SetNameKey(line.altCharacterNameKey, side);
                    else
                        storyNamesController?.SetName(def, side);
                    break;
                }
            }
        }
    }

    /// <summary>Places the line's wrestler and gives it; a line that names no wrestler shows its overlay instead.</summary>
    WrestlerDef? SetUpCharactersForLine(StoryLineDef line, bool setupOverlays)
    {
        var team = MetaGame.playerProfile?.selectedTagTeam;
        string? id = ResolveWrestlerId(line, team);
        if (id == null)
        {
            Ko8.Debug.LogError("Failed to find appropriate wrestler for line " + line.lineId + " ; using first team wrestler!");
            var first = TeamCards(team).FirstOrDefault();
            Ko8.Debug.Logf("Found {0} in team", first);
            id = first?.def.id ?? "1";
        }
        Ko8.Debug.Logf("Using wrestler {0} for {1} on side {2} for {3}", id, line.wrestlerId, line.characterPos, line.lineId);
        if (WrestlerDef.FindById(id, false) is { } def)
        {
            lastWrestlerPerSide[line.characterPos] = def.id;
            sceneController?.SetCharacter(def, line);
            return def;
        }
        if (setupOverlays)
            overlayController?.SetOverlay(line);
        return null;
    }

    /// <summary>"0": the team's first card the act's lock lets stand in; "-1" to "-3": a team position; empty: the side's last.</summary>
    string? ResolveWrestlerId(StoryLineDef line, TagTeamCard? team)
    {
        switch (line.wrestlerId)
        {
            case "0":
                var lockDef = dialogDef?.StoryAct?.ActConditionLockDef;
                return TeamCards(team).FirstOrDefault(c => lockDef == null || lockDef.DoesWrestlerMeetTeamRestriction(c.def))?.def.id;
            case "-1" or "-2" or "-3":
                int pos = -int.Parse(line.wrestlerId, System.Globalization.CultureInfo.InvariantCulture) - 1;
                return team?.wrestlers[pos]?.def.id;
            case "":
                return lastWrestlerPerSide.GetValueOrDefault(line.characterPos);
            default:
                return line.wrestlerId;
        }
    }

    /// <summary>
    /// The wrestlers a dialog may stand on stage: those its lines name, and the squad's, who stand in for the lines
    /// that name a place in the team or the side's last speaker.
    /// </summary>
    public static IEnumerable<WrestlerDef> Cast(StoryDialogDef dialog, TagTeamCard? team)
        => dialog.Lines.Select(l => l.wrestlerId).Where(id => id is not ("" or "0" or "-1" or "-2" or "-3"))
            .Select(id => WrestlerDef.FindById(id, false)).OfType<WrestlerDef>()
            .Concat(TeamCards(team).Select(c => c.def));

    static IEnumerable<WrestlerCard> TeamCards(TagTeamCard? team) => team?.wrestlers.OfType<WrestlerCard>() ?? [];

    void PlayStartAudioOnce()
    {
        if (playedStartAudio)
            return;
        playedStartAudio = true;
        startAudio?.Play();
    }

    void PlaySupportedAudio(IEnumerable<string> names, WrestlerDef? wrestler)
    {
        foreach (var name in names.Where(n => n.Length > 0))
        {
            if (supportedAudio.FirstOrDefault(a => a.gameObject.name == name) is { } sequence)
                sequence.Play(wrestler);
            else
                Ko8.Debug.LogError("Audio sequence for story not found: " + name);
        }
    }
}
