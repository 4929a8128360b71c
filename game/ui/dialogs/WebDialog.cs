using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>
/// A web page inside the game: a title, the page's address, a close button, back and forward buttons and a
/// loading indicator over the page area. The page area is where a platform web view is laid; a device without
/// one gets its pages in the system browser instead. Only https addresses are loaded, and the address is shown
/// so the player sees where the page comes from.
/// </summary>
public sealed class WebDialog : Dialog
{
    public LocText? title;

    /// <summary>The address of the page shown, as loaded.</summary>
    public LocText? address;

    public GameObject? loadingIndicator;
    public UIRect? webViewRect;
    public bool enableNavpanel;
    public GameObject? navigationPanel;
    public Button? leftButton, rightButton;

    /// <summary>The platform's embedded web view, registered with the running engine; this desktop build has none.</summary>
    public interface IWebView
    {
        void Load(Uri url);
        bool CanGoBack { get; }
        bool CanGoForward { get; }
        void GoBack();
        void GoForward();
        void Close();
    }

    IWebView? webView;

    /// <summary>The address last loaded, or empty when none was.</summary>
    public string loadedUrl { get; private set; } = "";

    /// <summary>Whether this device can host a page inside the game.</summary>
    public static bool SupportsWebViewDialog() => EngineRuntime.current.services.Get<IWebView>() != null;

    protected override bool DoAnimateIn => false;

    protected override bool DoAnimateOut => false;

    protected override void OnEnable()
    {
        webView = EngineRuntime.current.services.Get<IWebView>();
        navigationPanel?.SetActive(enableNavpanel);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        webView?.Close();
        webView = null;
        base.OnDisable();
    }

    public void ShowWithUrl(string url, TextCard? titleCard, Callback? onClose)
    {
        Show(onClose, null);
        title?.Set(titleCard);
        loadedUrl = "";
        address?.SetNoTrans("");
        // Addresses come from server content: a plain http page could be rewritten on the way, so only https is loaded.
        if (!BrowserLink.IsAllowed(url))
        {
            Debug.LogErrorf("WebDialog: {0} is not a valid URL (only https is loaded)", url);
            return;
        }
        loadedUrl = url;
        address?.SetNoTrans(url);
        if (webView == null)
            return;
        OnPageStarted();
        webView.Load(new Uri(url));
    }

    public void OnCloseButton() => OnBackButtonPressed();

    public void OnNavigateBackward()
    {
        if (webView is { CanGoBack: true })
            webView.GoBack();
    }

    public void OnNavigateForward()
    {
        if (webView is { CanGoForward: true })
            webView.GoForward();
    }

    public void OnPageStarted()
    {
        loadingIndicator?.SetActive(true);
        UpdateNavPanel();
    }

    public void OnPageFinished(int status, string url)
    {
        Debug.Logf("WebDialog: Done loading {0} with status {1}", url, status);
        loadingIndicator?.SetActive(false);
        UpdateNavPanel();
    }

    void UpdateNavPanel()
    {
        if (webView == null || !enableNavpanel)
            return;
        if (leftButton != null)
            leftButton.interactable = webView.CanGoBack;
        if (rightButton != null)
            rightButton.interactable = webView.CanGoForward;
    }
}
