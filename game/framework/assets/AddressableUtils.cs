using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Loads addressable assets by address: at once (optionally lent to a callback and released after), sprites
/// into images at once or with a completion, and the ahead-of-use download of an address's dependencies.
/// A failed load never throws: the caller sees null, false or a completion with false.
/// </summary>
public static class AddressableUtils
{
    public const string VerboseFlag = "verboseAddressables";

    /// <summary>Information lines are written only while the tuning asks for them.</summary>
    public static bool VerboseAddressables => MetaGameView.current.ready && FeatureFlags.IsEnabled(VerboseFlag);

    static AddressableCatalogue catalogue => AddressableCatalogue.current;

    /// <summary>The asset at the address, which the caller now holds one reference to; null when it cannot be had.</summary>
    public static T? LoadAssetSync<T>(string address, Action? onError = null) where T : class
    {
        Verbose("LoadAssetSync loading addressable " + address);
        AddressableHandle<T> handle;
        try
        {
            handle = catalogue.LoadAssetAsync<T>(address);
        }
        catch (InvalidKeyException e)
        {
            Debug.LogErrorf("Couldn't find addressable texture with address {0}: {1}", address, e.Message);
            onError?.Invoke();
            return null;
        }
        var result = handle.WaitForCompletion();
        if (handle.status == AsyncOperationStatus.Failed)
        {
            Debug.LogErrorf("Addressable load failed for address {0}: {1}", address, handle.failure);
            onError?.Invoke();
            return null;
        }
        if (result is null)
        {
            Debug.LogError("Addressable load returned null for address " + address);
            onError?.Invoke();
            return null;
        }
        Verbose("LoadAssetSync loading addressable complete " + address);
        return result;
    }

    /// <summary>Lends the asset to <paramref name="action"/> and releases it afterwards; false when it could not be had.</summary>
    public static bool LoadAssetSync<T>(string address, Action<T> action, Action? onError = null) where T : class
    {
        var asset = LoadAssetSync<T>(address, onError);
        if (asset is null)
            return false;
        try
        {
            action(asset);
        }
        finally
        {
            catalogue.Release(asset);
        }
        return true;
    }

    /// <summary>Shows the sprite at the address in the image at once; true when the image shows a sprite afterwards.</summary>
    public static bool LoadSpriteSync(string address, Image image)
    {
        Verbose("LoadSpriteSync loading addressable " + address + " on " + image.name);
        AddressableHandle<Sprite> handle;
        try
        {
            handle = catalogue.LoadAssetAsync<Sprite>(address);
        }
        catch (InvalidKeyException e)
        {
            Debug.LogErrorf("LoadSpriteSync: Couldn't find addressable texture with address {0} for image {1}: {2}", address, image.name, e.Message);
            return false;
        }
        var sprite = handle.WaitForCompletion();
        if (handle.status == AsyncOperationStatus.Failed)
        {
            Debug.LogErrorf("LoadSpriteSync: Addressable load failed for texture with address {0} for image {1}: {2}", address, image.name, handle.failure);
            return false;
        }
        AddressableSpriteMinder.SetSpriteEnsuringRelease(image, sprite, -1);
        return image.sprite is not null;
    }

    /// <summary>
    /// Blanks the image and loads the sprite at the address into it on a later frame. Of several loads into
    /// one image only the one started last may show its sprite. <paramref name="onComplete"/> hears true when
    /// the load ended with the image still there (shown or not approved), false otherwise, also for an
    /// address that is not known, for which nothing is started and false is returned.
    /// </summary>
    public static bool LoadSpriteAsync(string address, Image image, Component? spinner = null, Action<bool>? onComplete = null,
        Func<Sprite, bool>? approveOnLoad = null)
    {
        ShowSpinner(spinner, true);
        EngineRuntime.current.services.Get<IAssetBundleAnalytics>()?.OnBundleRequested(address);
        AddressableHandle<Sprite> handle;
        try
        {
            handle = catalogue.LoadAssetAsync<Sprite>(address);
        }
        catch (InvalidKeyException e)
        {
            Debug.LogErrorf("LoadSpriteAsync: Couldn't find addressable texture with address {0} for image {1}: {2}", address, image.name, e.Message);
            ShowSpinner(spinner, false);
            onComplete?.Invoke(false);
            return false;
        }
        var noted = DownloadStatus.Local;
        if (VerboseAddressables)
        {
            noted = handle.downloadStatus;
            Debug.Infof("LoadSpriteAsync: start loading addressable {0} on {1}; downloadStatus.TotalBytes={2}, downloadStatus.DownloadedBytes={3}, downloadStatus.IsDone={4}, downloadStatus.Percent={5}, ",
                address, image.name, noted.TotalBytes, noted.DownloadedBytes, noted.IsDone, noted.Percent);
        }
        int lookAfterSeq = AddressableSpriteMinder.ClearSpritePreLoad(image);
        handle.Completed += h => SpriteLoaded(h, image, spinner, onComplete, approveOnLoad, noted, lookAfterSeq);
        return true;
    }

    static void SpriteLoaded(AddressableHandle<Sprite> h, Image image, Component? spinner, Action<bool>? onComplete,
        Func<Sprite, bool>? approveOnLoad, DownloadStatus noted, int lookAfterSeq)
    {
        ShowSpinner(spinner, false);
        if (!image)
        {
            if (h.status == AsyncOperationStatus.Succeeded)
            {
                Verbose("LoadSpriteAsync: releasing addressable " + h.address + " - image is gone!");
                catalogue.Release(h.result!);
            }
            onComplete?.Invoke(false);
            return;
        }
        if (h.status == AsyncOperationStatus.Failed)
        {
            Debug.LogErrorf("LoadSpriteAsync: not releasing addressable: load failed for texture with address {0} for image {1}: {2}", h.address, image.name, h.failure);
            onComplete?.Invoke(false);
            return;
        }
        if (VerboseAddressables)
            Debug.Infof("LoadSpriteAsync: loading addressable {0} on {1}; setting image sprite, downloadStatus.TotalBytes={2}, downloadStatus.DownloadedBytes={3}, downloadStatus.IsDone={4}, downloadStatus.Percent={5}, ",
                h.address, image.name, noted.TotalBytes, noted.DownloadedBytes, noted.IsDone, noted.Percent);
        var sprite = h.result!;
        if (approveOnLoad is null || approveOnLoad(sprite))
        {
            image.type = ImageType.Simple;
            image.gameObject.SetActive(true);
            AddressableSpriteMinder.SetSpriteEnsuringRelease(image, sprite, lookAfterSeq);
        }
        else
        {
            Verbose("LoadSpriteAsync: releasing addressable " + h.address + " on " + image.name + "; not approved to load");
            catalogue.Release(sprite);
        }
        onComplete?.Invoke(true);
    }

    /// <summary>Fetches what the address needs ahead of its use, when it is an addressable at all.</summary>
    public static void TriggerPreDownloadIfNecessary(string address)
    {
        catalogue.LoadResourceLocationsAsync(address).Completed += h =>
        {
            var locations = h.result;
            if (h.status == AsyncOperationStatus.Succeeded && locations is { Count: > 0 })
            {
                if (VerboseAddressables)
                    Debug.Infof("TriggerPreDownloadIfNecessary: Found addressable address={0}, resultCount={1} pk={2}", address, locations.Count, locations[0]);
                catalogue.DownloadDependenciesAsync(address);
            }
            else if (VerboseAddressables)
                Debug.Infof("TriggerPreDownloadIfNecessary: Not addressable: {0} status={1}, res={2}, exc={3}, valid={4}, anyRL={5} ",
                    address, h.status, locations, h.failure, true, locations is { Count: > 0 });
        };
    }

    public static void CancelAnyPendingOperations(Image image) => AddressableSpriteMinder.InvalidatePendingLoads(image);

    static void ShowSpinner(Component? spinner, bool show)
    {
        if (spinner)
            spinner!.gameObject.SetActive(show);
    }

    static void Verbose(string line)
    {
        if (VerboseAddressables)
            Debug.Info(line);
    }
}
