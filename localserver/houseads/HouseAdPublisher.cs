namespace LocalServer.HouseAds;

/// <summary>
/// Deals the catalogue's house ads with every full sync: the ads are the server's content, not the player's data,
/// so they are sent whole each time the client takes the whole dataset and are never stored with the player.
/// </summary>
public sealed class HouseAdPublisher(HouseAdCatalogue catalogue)
{
    public void Publish(UserContext user)
    {
        if (!user.response.ContainsKey("fullSync"))
            return;
        foreach (var (id, keys) in catalogue.ads)
        {
            var name = HouseAdCatalogue.SectionName(id);
            foreach (var (key, value) in keys)
                user.Send(name, key, value);
        }
    }
}
