namespace Ko8;

public sealed partial class IAP
{
    /// <summary>One product for real money: the game's sku, the store's identifier, its price and what it gives.</summary>
    public sealed class SKU
    {
        public SKU(string sku, string storeSku, int amount, string price, string title, string description, float priceAmount, string currencyCode)
        {
            this.sku = sku;
            this.storeSku = storeSku.Length > 0 ? storeSku : sku;
            (this.amount, this.price, this.title, this.description, this.priceAmount, this.currencyCode) = (amount, price, title, description, priceAmount, currencyCode);
        }

        public string sku;
        public string storeSku;

        /// <summary>The price as the player reads it: the store's localized text once the store has told it.</summary>
        public string price;
        public string title, description;

        /// <summary>The price in major units of <see cref="currencyCode"/>.</summary>
        public float priceAmount;
        public string currencyCode;
        public int amount;

        /// <summary>1-based place in the product list, set when the store is started; 0 before.</summary>
        public int index;
        public bool subscription;
        public string subscriptionPeriod = "", subscriptionFreeTrialPeriod = "";

        /// <summary>The price in minor units of its currency, as analytics reports it.</summary>
        public int PriceAmountMinorCurrency { get; private set; }

        public void SetSubscription(string period, string freeTrialPeriod)
        {
            subscription = true;
            (subscriptionPeriod, subscriptionFreeTrialPeriod) = (period, freeTrialPeriod);
        }

        public void UpdatePricing(string code, float amount, string priceString)
        {
            (price, currencyCode, priceAmount) = (priceString, code, amount);
            Tarvo.CurrencyRegistry.Instance.TryGetCurrency(code, out var currency);
            PriceAmountMinorCurrency = Tarvo.CurrencyHelper.ConvertToMinorUnits(currency, amount);
        }

        public void UpdateSubscriptionPeriods(string period, string freeTrialPeriod)
        {
            if (!subscription)
                return;
            (subscriptionPeriod, subscriptionFreeTrialPeriod) = (period, freeTrialPeriod);
            Debug.Infof("IAB: subscription '{0}' updated, period={1} freeTrial={2}", sku, period, freeTrialPeriod);
        }

        public bool SupportsSubscriptionPeriods() => true;
    }
}
