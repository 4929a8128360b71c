/*
 * Hands the registry one instance of each handler listed, and that instance serves different
 * players' requests, so what belongs to a player is kept in the UserContext given to Execute and
 * not in handler fields.
 */
namespace LocalServer.Actions;

/// <summary>The meta-game's small player actions: settings, claims, promotions and the account's deletion.</summary>
public static class ActionHandlers
{
    /// <summary>
    /// Neither delegate is called here: the discount is asked for when an ascension is priced, the
    /// ad check at each reported conversion.
    /// </summary>
    public static void Register(CommandRegistry registry, GameRules rules, string contentFolder, Func<UserContext, float> ascensionDiscountPercent,
        Func<int, bool> houseAdDealt)
    {
        registry.Register(new SubscribeNewsHandler());
        // This constructor and the next read their JSON content once, so later edits to those
        // files don't reach these instances.
        registry.Register(new NewsTimestampHandler(contentFolder));
        registry.Register(new PromocodeHandler(rules, contentFolder));
        registry.Register(new UnequipGearHandler());
        registry.Register(new SetAllowFightsHandler());
        registry.Register(new SetBetaTestGroupHandler());
        registry.Register(new SetActivityHandler());
        registry.Register(new RefreshQueueHandler());
        registry.Register(new QuickWinHandler(rules));
        registry.Register(new ChangeFavoriteHandler(rules));
        registry.Register(new ChangeLoanHandler(rules));
        registry.Register(new ReactivationAcceptHandler(rules));
        registry.Register(new PvpDemoteHandler());
        registry.Register(new MpStartingWrestlerHandler(rules));
        // Takes two command names; the debug one is refused unless the settings accept debug
        // commands.
        registry.Register(new PromoteWrestlerHandler(rules));
        registry.Register(new AscendWrestlerHandler(rules, ascensionDiscountPercent));
        registry.Register(new WrestlerpediaRewardHandler(rules));
        registry.Register(new InboxClaimHandler(rules));
        registry.Register(new HouseAdConvertedHandler(houseAdDealt));
        registry.Register(new DeleteProfileHandler(rules.log));
    }
}
