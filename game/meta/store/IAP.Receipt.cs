/*
 * Carries a purchase's outcome: DecomposeReceipt fills the mutable Receipt from a text, and
 * purchase callbacks and ValidateReceipt read it through the get-only IReceipt.
 */
namespace Ko8;

public sealed partial class IAP
{
    /// <summary>A purchase as the client knows it, or the failure of one.</summary>
    public interface IReceipt
    {
        /// <summary>
        /// Null when no listed SKU matches ProductID.
        /// </summary>
        SKU? Product { get; }
        string ProductID { get; }
        string TransactionID { get; }
        /// <summary>
        /// Cut from DeveloperPayload, so "p:3:e7" gives "e7"; without a payload, the product's
        /// first stored purchase supplies it.
        /// </summary>
        string EVID { get; }
        string DeveloperPayload { get; }
        string SignatureOrReceipt { get; }
        string OriginalJson { get; }
        bool AutoRenewing { get; }
        bool Error { get; }
        string ErrorText { get; }
        /// <summary>
        /// DecomposeReceipt sets Error as well, because the cancel text starts with the error
        /// prefix.
        /// </summary>
        bool Cancelled { get; }
        bool Developer { get; }
        string RawData { get; }
    }

    public sealed class Receipt(string rawData) : IReceipt
    {
        public SKU? Product { get; set; }
        public string ProductID { get; set; } = "";
        public string TransactionID { get; set; } = "";
        public string DeveloperPayload { get; set; } = "";
        public string EVID { get; set; } = "";
        public string SignatureOrReceipt { get; set; } = "";
        public string OriginalJson { get; set; } = "";
        public bool AutoRenewing { get; set; }
        public bool Error { get; set; }
        public string ErrorText { get; set; } = "";
        public bool Cancelled { get; set; }
        public bool Developer { get; set; }
        /// <summary>
        /// Keeps the whole text, including any error prefix.
        /// </summary>
        public string RawData { get; } = rawData;
    }
}
