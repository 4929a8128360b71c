/*
 * Checks the requested dialog id against the game data and adds it to the stored list only when it
 * is absent, so a repeated request succeeds without writing.
 */
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>"complete story dialog": marks a dialog of the game data as seen in the profile's "storydialogs" list, once.</summary>
public sealed class CompleteStoryDialogHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const int MaxIdLength = 64;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.COMPLETE_STORY_DIALOG];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var id = p.user.Read<CompleteStoryDialogRequest>().dialog;
        // Ids of 1 to 64 characters can pass; a comma or an id missing from the game data refuses
        // the request before the profile is read.
        if (id.Length is 0 or > MaxIdLength || id.Contains(',') || !data.storyDialogs.Contains(id))
            return BadRequest;
        var seen = p.user.GetStrList(ServerPlayer.PROFILE, ProfileSection.STORY_DIALOGS);
        if (seen.Contains(id))
            return null;
        seen.Add(id);
        p.user.Set(ServerPlayer.PROFILE, ProfileSection.STORY_DIALOGS, seen, true);
        return null;
    }
}
