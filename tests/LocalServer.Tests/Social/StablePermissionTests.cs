/*
 * Sends stable commands as the four players of a SocialRig and compares the refusal code that
 * comes back, where null means the command was taken. The constructor gives each test the same
 * public stable: player 0 founds it, the other three join, and player 1 is made an officer. Tests
 * pick players by role through P and build the commands on a target with Request, then read the
 * server's own stable records where the code alone proves too little. Where a client's copy may
 * trail the reply, the check waits in StepUntil.
 */
using Ko8;
using LocalServer.Social;

namespace LocalServer.Tests.Social;

/// <summary>
/// What each rank may do in a stable, judged by the server from its own records: an owner, an officer and two
/// rookies in one public stable, and each command tried by one of them on another.
/// </summary>
public sealed class StablePermissionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the rig and its server
    /// records are not shared, and a case may kick, disband or delete freely.
    /// </summary>
    readonly SocialRig rig = new(4);

    /// <summary>By role: 0 the owner, 1 an officer, 2 and 3 rookies.</summary>
    SocialRig.Player P(int role) => rig.players[role];

    /// <summary>
    /// The founding has to succeed first, because the id the others join by is read from the
    /// founder's client. The stable is public, so the joins make members at once, and the promotion
    /// then lifts player 1 alone above rookie.
    /// </summary>
    public StablePermissionTests()
    {
        Assert.Null(rig.Refusal(P(0), new CreateStableRequest { name = "Top Rope Society", tag = "TRS" }));
        string id = P(0).stableId;
        Assert.NotEqual("", id);
        for (int i = 1; i < 4; i++)
            Assert.Null(rig.Refusal(P(i), new JoinStableRequest { clanId = id }));
        Assert.Null(rig.Refusal(P(0), new PromoteStableMemberRequest { targetMemberId = P(1).id }));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so the theory rows name a command by this enum and
    /// Request turns it into the message.
    /// </summary>
    public enum Act { Kick, Promote, Demote, Settings, Announce, Grant, Disband }

    /// <summary>
    /// Demote is the promote message with its flag set. Settings, Announce and Disband ignore the
    /// target. The last arm takes whatever has no arm of its own, so a new Act left out here would
    /// be sent as a disband.
    /// </summary>
    IWireRequest Request(Act act, string target) => act switch
    {
        Act.Kick => new KickStableMemberRequest { targetMemberId = target },
        Act.Promote => new PromoteStableMemberRequest { targetMemberId = target },
        Act.Demote => new PromoteStableMemberRequest { targetMemberId = target, flag = true },
        Act.Settings => new UpdateStableSettingsRequest { name = "Top Rope Society", tag = "TR", description = "new" },
        Act.Announce => new SetStableAnnouncementRequest { announcement = "Bout night!" },
        Act.Grant => new GrantStableOwnershipRequest { leaderId = target },
        _ => new BareRequest(SocialCommands.CLANS_DISBAND),
    };

    /// <summary>
    /// Some refusals turn on the target or the stable's state, not on the actor's rank: the owner
    /// cannot promote player 1, already an officer, nor demote player 2, already a rookie, and may
    /// disband but gets NOT_EMPTY while members remain. For the commands without a target, the
    /// target column is only a filler.
    /// </summary>
    [Theory]
    [InlineData(2, Act.Kick, 3, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(1, Act.Kick, 2, null)]
    [InlineData(1, Act.Kick, 0, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(0, Act.Kick, 1, null)]
    [InlineData(2, Act.Promote, 3, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(1, Act.Promote, 2, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(0, Act.Promote, 2, null)]
    [InlineData(0, Act.Promote, 1, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(1, Act.Demote, 0, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(0, Act.Demote, 1, null)]
    [InlineData(0, Act.Demote, 2, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(2, Act.Settings, 0, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(1, Act.Settings, 0, null)]
    [InlineData(2, Act.Announce, 0, StableCodes.USER_HAS_NO_PERMISSION)]
    [InlineData(1, Act.Announce, 0, null)]
    [InlineData(1, Act.Grant, 2, StableCodes.NOT_AUTHORISED)]
    [InlineData(0, Act.Grant, 2, null)]
    [InlineData(1, Act.Disband, 0, StableCodes.NOT_AUTHORISED)]
    [InlineData(0, Act.Disband, 0, StableCodes.NOT_EMPTY)]
    public void Each_rank_may_do_what_its_rank_allows(int actor, Act act, int target, string? expected)
        => Assert.Equal(expected, rig.Refusal(P(actor), Request(act, P(target).id)));

    [Fact]
    public void A_change_is_pushed_to_the_other_members_and_a_kicked_member_is_out()
    {
        Assert.Null(rig.Refusal(P(1), new KickStableMemberRequest { targetMemberId = P(2).id }));
        // Both the onlooking owner and the kicked player must get the push, so the server has to
        // notify the one it has just removed as well.
        Assert.True(rig.StepUntil(() => P(0).pushes.Contains(SocialCommands.CLAN_UPDATE) && P(2).pushes.Contains(SocialCommands.CLAN_UPDATE)));
        Assert.True(rig.StepUntil(() => P(2).stableId == ""));
        // NO_CLAN, not USER_HAS_NO_PERMISSION: the sender no longer has a stable in which a rank
        // could be looked up.
        Assert.Equal(StableCodes.NO_CLAN, rig.Refusal(P(2), new SetStableAnnouncementRequest { announcement = "still here?" }));
    }

    /// <summary>
    /// Sets the cap directly in the server's record, with no command involved, and saves it. Player
    /// 0 must be in a stable when this is called, or the lookup gives null and the test fails here.
    /// </summary>
    void Cap(int maxMembers)
    {
        var stable = rig.server.stables.OfMember(P(0).id)!;
        stable.maxMembers = maxMembers;
        rig.server.stables.Save(stable);
    }

    [Fact]
    public void A_stable_at_its_cap_takes_nobody_more_and_an_officer_admits_an_applicant_whom_no_demotion_admits()
    {
        // Leaving brings the members from four to three, so a cap of 3 is exactly full and a cap
        // of 4 leaves one place.
        Assert.Null(rig.Refusal(P(3), new LeaveStableRequest()));
        Assert.Equal(StableCodes.NO_CLAN, rig.Refusal(P(3), new JoinStableRequest { clanId = "424242" }));
        Cap(3);
        Assert.Equal(StableCodes.FULL, rig.Refusal(P(3), new JoinStableRequest { clanId = P(0).stableId }));

        Cap(4);
        // Once the stable is private, the same join request is still accepted but makes player 3
        // an applicant, not a member.
        Assert.Null(rig.Refusal(P(0), new UpdateStableSettingsRequest { name = "Top Rope Society", tag = "TRS", isPrivate = true }));
        Assert.Null(rig.Refusal(P(3), new JoinStableRequest { clanId = P(0).stableId }));
        // Demotion travels as the promote message with a flag, so the server must tell the two
        // apart or a demotion would let the applicant in.
        Assert.Equal(StableCodes.USER_HAS_NO_PERMISSION, rig.Refusal(P(0), Request(Act.Demote, P(3).id)));
        // The cap is tested at admission: with three members and a cap of 3 the officer's
        // promotion gets FULL, and with a cap of 4 the same request passes.
        Cap(3);
        Assert.Equal(StableCodes.FULL, rig.Refusal(P(1), Request(Act.Promote, P(3).id)));
        Cap(4);
        Assert.Null(rig.Refusal(P(1), Request(Act.Promote, P(3).id)));
        // Admission ends at rookie. An officer's promotion reaches no further, as the theory above
        // refuses the same officer promoting a rookie.
        Assert.Equal(ServerStable.ROOKIE, rig.server.stables.OfMember(P(3).id)!.RankOf(P(3).id));
    }

    [Fact]
    public void An_officer_acts_on_no_other_officer_and_a_ban_comes_only_with_the_kick_that_asks_for_it()
    {
        // Makes player 2 a second officer, so that the next two refusals come from equal rank.
        Assert.Null(rig.Refusal(P(0), Request(Act.Promote, P(2).id)));
        Assert.Equal(StableCodes.USER_HAS_NO_PERMISSION, rig.Refusal(P(1), Request(Act.Kick, P(2).id)));
        Assert.Equal(StableCodes.USER_HAS_NO_PERMISSION, rig.Refusal(P(1), Request(Act.Demote, P(2).id)));

        Assert.Null(rig.Refusal(P(1), Request(Act.Kick, P(3).id)));
        // Coming back proves that the plain kick left no ban, and gives the owner's kick with the
        // flag a member to act on.
        Assert.Null(rig.Refusal(P(3), new JoinStableRequest { clanId = P(0).stableId }));
        Assert.Null(rig.Refusal(P(0), new KickStableMemberRequest { targetMemberId = P(3).id, flag = true }));
        Assert.Equal(StableCodes.USER_IS_BANNED, rig.Refusal(P(3), new JoinStableRequest { clanId = P(0).stableId }));
    }

    [Fact]
    public void An_owner_leaves_only_a_stable_of_their_own_and_disbands_one_that_only_applicants_are_left_in_for_good()
    {
        // The owner is refused while other members remain; further down, the founder of a stable
        // with no one else in it may leave, and that removes the stable.
        Assert.Equal(StableCodes.USER_IS_LEADER, rig.Refusal(P(0), new LeaveStableRequest()));
        string id = P(0).stableId;
        Assert.Null(rig.Refusal(P(0), new UpdateStableSettingsRequest { name = "Top Rope Society", tag = "TRS", isPrivate = true }));
        for (int i = 1; i < 4; i++)
            Assert.Null(rig.Refusal(P(i), new LeaveStableRequest()));
        // The stable is private by now, so player 3 is only an applicant and does not count
        // against the disbanding, unlike the members in the NOT_EMPTY row.
        Assert.Null(rig.Refusal(P(3), new JoinStableRequest { clanId = id }));

        Assert.Null(rig.Refusal(P(0), Request(Act.Disband, "")));
        Assert.Equal("", P(0).stableId);
        Assert.Null(rig.server.stables.Find(id));
        // The applicant's link must go along with the stable, or the server would still place
        // player 3 in one that no longer exists.
        Assert.Null(rig.server.stables.OfMember(P(3).id));

        Assert.Null(rig.Refusal(P(1), new CreateStableRequest { name = "Solo Act" }));
        string solo = P(1).stableId;
        // Listed, and so found by name, in the order they were founded.
        Assert.Null(rig.Refusal(P(2), new CreateStableRequest { name = "Solo Act Two" }));
        // Only the last two ids are compared, so stables listed earlier do not matter.
        Assert.Equal([solo, P(2).stableId], rig.server.stables.ids.TakeLast(2));
        Assert.Null(rig.Refusal(P(1), new LeaveStableRequest()));
        Assert.Null(rig.server.stables.Find(solo));
        Assert.DoesNotContain(solo, rig.server.stables.ids);
    }

    [Fact]
    public void A_member_joins_and_a_founder_founds_in_the_second_of_the_servers_clock()
    {
        // The clock counts milliseconds and joinTs seconds. The 999 at the end shows that the
        // fraction is cut off: 1_900_000_123_999 gives 1_900_000_123, where rounding would give
        // 1_900_000_124.
        const long now = 1_900_000_123_999;
        rig.server.router.clock = () => now;
        Assert.Null(rig.Refusal(P(3), new LeaveStableRequest()));
        Assert.Null(rig.Refusal(P(3), new JoinStableRequest { clanId = P(0).stableId }));
        Assert.Equal(now / 1000, rig.server.stables.OfMember(P(3).id)!.Find(P(3).id)!.joinTs);

        // Founding records a join time too, so it is checked apart from joining; player 2 must
        // leave first to be free to found.
        Assert.Null(rig.Refusal(P(2), new LeaveStableRequest()));
        Assert.Null(rig.Refusal(P(2), new CreateStableRequest { name = "Second Rope" }));
        Assert.Equal(now / 1000, rig.server.stables.OfMember(P(2).id)!.Find(P(2).id)!.joinTs);
    }

    [Fact]
    public void A_deleted_owners_stable_passes_to_the_later_listed_of_its_highest_ranked_and_their_number_is_nobodys()
    {
        // Players 1 and 2 are now both officers, with 2 listed later, so the heir shows how a tie
        // in rank is settled.
        Assert.Null(rig.Refusal(P(0), Request(Act.Promote, P(2).id)));
        string id = P(0).stableId, owner = P(0).id;
        rig.Run<EmptyReply>(P(0), new DeleteProfileRequest());

        var stable = rig.server.stables.Find(id)!;
        Assert.Equal(P(2).id, stable.owner?.uid);
        // With the new owner left out, player 1 stays an officer and player 3 a rookie: the
        // succession changes no other rank.
        Assert.Equal([ServerStable.OFFICER, ServerStable.ROOKIE], stable.members.Where(m => m.uid != P(2).id).Select(m => m.rank));
        Assert.Null(stable.Find(owner));
        Assert.Null(rig.server.stables.OfMember(owner));
        Assert.Null(rig.server.playerNumbers.Account(int.Parse(owner, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The name and tag are sent again with the flag because one request carries all the settings.
    /// Player 0 must still own the stable.
    /// </summary>
    void SetPrivate(bool isPrivate)
        => Assert.Null(rig.Refusal(P(0), new UpdateStableSettingsRequest { name = "Top Rope Society", tag = "TRS", isPrivate = isPrivate }));

    [Fact]
    public void An_admitted_applicant_is_listed_after_those_who_joined_meanwhile_and_so_is_the_later_of_equal_heirs()
    {
        string id = P(0).stableId;
        // With player 1 back at rookie, all who could inherit will be of equal rank, and the order
        // of the list alone decides.
        Assert.Null(rig.Refusal(P(0), Request(Act.Demote, P(1).id)));
        Assert.Null(rig.Refusal(P(2), new LeaveStableRequest()));
        Assert.Null(rig.Refusal(P(3), new LeaveStableRequest()));
        SetPrivate(true);
        // Player 2 applies while the stable is private and player 3 joins once it is public, so
        // the first to ask becomes a member last.
        Assert.Null(rig.Refusal(P(2), new JoinStableRequest { clanId = id }));
        SetPrivate(false);
        Assert.Null(rig.Refusal(P(3), new JoinStableRequest { clanId = id }));
        // The applicant's own record of the stable is out of step with the server's: the admission sets it.
        rig.server.ChangeUser(P(2).user.uniqueId, u => u.Set(StableHandler.CLAN_SECTION, StableHandler.CLAN_ID, "", true));
        Assert.True(rig.StepUntil(() => P(2).stableId == ""));

        Assert.Null(rig.Refusal(P(0), Request(Act.Promote, P(2).id)));
        // The order is that of becoming a member, not of asking: founder, player 1, player 3, then
        // the admitted player 2.
        Assert.Equal([P(0).id, P(1).id, P(3).id, P(2).id], rig.server.stables.Find(id)!.members.Select(m => m.uid));
        Assert.True(rig.StepUntil(() => P(2).stableId == id));
        rig.Run<EmptyReply>(P(0), new DeleteProfileRequest());
        Assert.Equal(P(2).id, rig.server.stables.Find(id)!.owner?.uid);
    }

    [Fact]
    public void A_deleted_last_members_stable_goes_and_releases_its_applicants()
    {
        string id = P(0).stableId;
        for (int i = 1; i < 4; i++)
            Assert.Null(rig.Refusal(P(i), new LeaveStableRequest()));
        SetPrivate(true);
        Assert.Null(rig.Refusal(P(3), new JoinStableRequest { clanId = id }));

        // Only an applicant is left besides the owner, and an applicant does not inherit, so the
        // stable is removed instead of passed on.
        rig.Run<EmptyReply>(P(0), new DeleteProfileRequest());
        Assert.Null(rig.server.stables.Find(id));
        Assert.DoesNotContain(id, rig.server.stables.ids);
        Assert.Null(rig.server.stables.OfMember(P(3).id));
    }

    /// <summary>
    /// Searches as player 0 and reads each node with the game's own Stable.Parse, so the tests also
    /// cover what a client makes of the reply.
    /// </summary>
    List<RingFling.Social.Stable> Search(string text)
        => [.. rig.Run<ClanListReply>(P(0), new StablesByNameRequest { nameOrID = text }).clanNodes!.Select(RingFling.Social.Stable.Parse)];

    [Fact]
    public void A_search_finds_a_stable_by_its_id_or_by_part_of_its_name_with_its_owner_as_leader_and_a_blank_text_finds_none()
    {
        string id = P(0).stableId;
        // "rope SOC" lies inside "Top Rope Society" only if case is ignored, and the id is found
        // despite the spaces around it. Spaces alone give an empty list, not every stable.
        var found = Assert.Single(Search("rope SOC"));
        Assert.Equal((id, P(0).id), (found.uid, found.leaderId));
        Assert.Equal(id, Assert.Single(Search(" " + id + " ")).uid);
        Assert.Empty(Search("  "));
    }

    /// <summary>
    /// BlankName is a case of its own because its three spaces are well within the length limit:
    /// only their blankness can get them refused.
    /// </summary>
    public enum Text { Name, BlankName, Description, Announcement }

    /// <summary>Each text the sheet limits (name 30, description 200, announcement 200) is taken at its limit and refused one past it; a blank name is refused.</summary>
    [Theory]
    [InlineData(Text.Name, 30, null)]
    [InlineData(Text.Name, 31, StableCodes.INVALID_NAME)]
    [InlineData(Text.BlankName, 3, StableCodes.INVALID_NAME)]
    [InlineData(Text.Description, 200, null)]
    [InlineData(Text.Description, 201, StableCodes.INVALID_NAME)]
    [InlineData(Text.Announcement, 200, null)]
    [InlineData(Text.Announcement, 201, StableCodes.INVALID_NAME)]
    public void A_text_is_taken_up_to_its_limit(Text text, int length, string? expected)
    {
        string value = new(text == Text.BlankName ? ' ' : 'a', length);
        // The other fields hold values the server takes, so a refusal can come only from the text
        // under test.
        IWireRequest request = text switch
        {
            Text.Name or Text.BlankName => new UpdateStableSettingsRequest { name = value, tag = "TRS" },
            Text.Description => new UpdateStableSettingsRequest { name = "Top Rope Society", tag = "TRS", description = value },
            _ => new SetStableAnnouncementRequest { announcement = value },
        };
        Assert.Equal(expected, rig.Refusal(P(0), request));
    }

    /// <summary>
    /// Each row breaks one rule: the first has a short tag but a listed word spelled with a digit,
    /// the second a harmless name but a tag of four letters, one more than the "TRS" taken
    /// elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Sh1t Kickers", "OK")]
    [InlineData("Clean Name", "LONG")]
    public void A_name_with_a_listed_word_or_a_tag_past_the_sheets_limit_is_refused(string name, string tag)
        => Assert.Equal(StableCodes.INVALID_NAME, rig.Refusal(P(0), new UpdateStableSettingsRequest { name = name, tag = tag }));

    [Fact]
    public void Founding_a_stable_costs_its_store_price_and_a_player_who_cannot_pay_founds_none()
    {
        Assert.Null(rig.Refusal(P(2), new LeaveStableRequest()));
        // The price is 20: 19 gold is one short, and 25 leaves the 5 checked at the end.
        rig.server.ChangeUser(P(2).user.uniqueId, u => u.Set(RingFling.Data.Sections.ProfileSection.NAME, RingFling.Data.Sections.ProfileSection.GOLD, 19, true));
        // Null would mean success, so a text that is no error code marks that the reply has not
        // come yet.
        string? error = "none yet";
        P(2).user.Execute<ErrCodeReply>(new CreateStableRequest { name = "Penniless" }, (e, _, _) => error = e);
        Assert.True(rig.StepUntil(() => error != "none yet"));
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, error);
        Assert.Equal("", P(2).stableId);

        rig.server.ChangeUser(P(2).user.uniqueId, u => u.Set(RingFling.Data.Sections.ProfileSection.NAME, RingFling.Data.Sections.ProfileSection.GOLD, 25, true));
        Assert.Null(rig.Refusal(P(2), new CreateStableRequest { name = "Paid Up" }));
        Assert.True(rig.StepUntil(() => P(2).user.GetSection("profile")!.Get(RingFling.Data.Sections.ProfileSection.GOLD, out int gold, 0) && gold == 5));
    }
}
