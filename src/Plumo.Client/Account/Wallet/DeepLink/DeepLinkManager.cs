using Plumo.Client.Account.Wallet.DeepLink;
using Plumo.Engine;

/// <summary>
/// Receives the deep link that would carry the outside wallet's answer. One instance: a later one destroys itself.
/// The answer lacks the public key this login needs, so every handled link ends in an error and nothing is kept.
/// </summary>
public class DeepLinkManager : Behaviour
{
    public const string PublicKeyRequired = "public key required";

    public static DeepLinkManager? Instance { get; set; }

    public string deeplinkURL = "";

    protected override void OnCreated()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Owner.Destroy();
            return;
        }

        Instance = this;
        DeepLinkEvents.Activated += OnDeepLinkActivated;
        string startUrl = DeepLinkEvents.AbsoluteUrl;
        if (!string.IsNullOrEmpty(startUrl))
        {
            // The link's query may hold a signature, so only its address part is logged.
            Log.Info("Receive absoluteURL: " + DeepLinkEvents.Redacted(startUrl));
            OnDeepLinkActivated(startUrl); // ends in an error, so this object is not kept across scenes
        }
        else
        {
            deeplinkURL = "[none]";
            Owner.KeepAcrossScenes();
        }
    }

    protected override void OnDestroyed()
    {
        DeepLinkEvents.Activated -= OnDeepLinkActivated;
        if (Instance == this)
            Instance = null;
    }

    public void OnDeepLinkActivated(string url)
    {
        Log.Info("Deep link activated: " + DeepLinkEvents.Redacted(DeepLinkEvents.AbsoluteUrl));
        deeplinkURL = url;
        _ = ParseAnswer(url);
        throw new InvalidOperationException(PublicKeyRequired);
    }

    /// <summary>
    /// The address and signature of an answer link: the query is the second segment of the link split at "?", its
    /// pairs split at "&amp;" and "="; a later pair wins, pairs without "=" and other keys are ignored.
    /// </summary>
    public static (string Address, string Signature) ParseAnswer(string url)
    {
        string address = "", signature = "";
        string[] segments = url.Split('?');
        if (segments.Length < 2)
            return (address, signature);
        foreach (string pair in segments[1].Split('&'))
        {
            string[] parts = pair.Split('=');
            if (parts.Length < 2)
                continue;
            if (parts[0] == "signature")
                signature = parts[1];
            else if (parts[0] == "address")
                address = parts[1];
        }
        return (address, signature);
    }
}
