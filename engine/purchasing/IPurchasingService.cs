namespace Engine.Purchasing;

/// <summary>The platform's in-app purchasing: started once with the products, then serviced every frame.</summary>
public interface IPurchasingService
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);

    /// <summary>Delivers what the store has for the app; its listener is called from here only.</summary>
    void Update();
}
