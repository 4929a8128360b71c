/*
 * Builds the handlers of the economy actions and adds them to the command registry, which makes
 * this the place where such an action is wired in. They share one game data instance and one
 * clock, and a few also receive delegates or rules to consult beyond those two.
 */
namespace LocalServer.Economy;

/// <summary>The player actions on cards, goods, passive income, vendors and the account, all reading the same game data.</summary>
public static class EconomyHandlers
{
    public static void Register(CommandRegistry registry, EconomyData data, Func<long> clock, Func<bool> developmentCommands, Func<UserContext, string, float> perkAmount,
        StoreBagDrops bags, Calendar.CalendarCardRules cards, Events.EventPremiumTiers premiumTiers)
    {
        registry.Register(new UpgradeAbilityHandler(data, clock));
        registry.Register(new SellWrestlersHandler(data, clock));
        // The lambda defers the perk lookup until the handler calls it with a user, so the bonus
        // is not fixed at registration.
        registry.Register(new FuseWrestlerHandler(data, clock, user => perkAmount(user, "BonusTrainingXP")));
        registry.Register(new EquipBeltsHandler(data, clock));
        registry.Register(new EquipGearHandler(data, clock));
        registry.Register(new SellGearHandler(data, clock));
        registry.Register(new RecoverFromKnockoutHandler(data, clock));
        registry.Register(new UseWrestlerShardsHandler(data, clock));
        registry.Register(new ClaimPunchcardRewardHandler(data, clock));
        registry.Register(new ConsumeHandler(data, clock));
        registry.Register(new EquipConsumablesHandler(data, clock));
        registry.Register(new TakeSurveyHandler(data, clock));
        registry.Register(new MakeAComebackHandler(data, clock));
        registry.Register(new ClearTutorialGateHandler(data, clock));
        registry.Register(new BuyPassiveIncomeHandler(data, clock));
        registry.Register(new CheckPassiveIncomeHandler(data, clock));
        registry.Register(new FastForwardPassiveIncomeHandler(data, clock));
        registry.Register(new RefillAbilityPointsHandler(data, clock));
        registry.Register(new UseContractRefillHandler(data, clock));
        registry.Register(new CompleteStoryDialogHandler(data, clock));
        registry.Register(new VendorRefreshItemSetsHandler(data, clock));
        // Takes the same kind of deferred perk lookup, plus the bag, calendar card and premium
        // tier objects supplied by the caller.
        registry.Register(new BuySkuHandler(data, clock, user => perkAmount(user, "ConsumablesCostDiscountPerc"), bags, cards, premiumTiers));
        registry.Register(new ChangeLanguageHandler(data, clock));
        registry.Register(new GdprHandler(data, clock));
        registry.Register(new ChangeNickHandler(data, clock));
        // The delegate is handed over uncalled, so the commands are registered even where they are
        // disallowed; DevelopmentCommandsHandler asks it on each command and answers
        // ERR_NOT_AUTHORIZED when it returns false.
        registry.Register(new DevelopmentCommandsHandler(data, clock, developmentCommands));
        registry.Register(new SnapshotCommandsHandler(data, clock, developmentCommands));
    }
}
