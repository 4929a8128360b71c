namespace LocalServer.HouseAds;

/// <summary>The house ads' side of the server: the ads dealt with each full sync and the report of an ad's first showing.</summary>
public static class HouseAdHandlers
{
    public static HouseAdCatalogue Register(CommandRegistry registry, string contentFolder, Func<long> clock)
    {
        var catalogue = HouseAdCatalogue.Load(contentFolder);
        registry.Register(new HouseAdFirstShownHandler(catalogue, clock));
        registry.everyReply.Add(new HouseAdPublisher(catalogue).Publish);
        return catalogue;
    }
}
