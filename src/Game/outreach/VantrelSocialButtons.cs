using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.UI;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Vantrel.Utilites;

/// <summary>Wires the privacy, Facebook-share and VK-share buttons to addresses built from the running game's identifier.</summary>
public sealed class VantrelSocialButtons : Component
{
    /// <summary>The identifier's first characters that name the publisher account.</summary>
    public const int AccountPrefixLength = 10;

    public const string UnknownAccountWarning = "Vantrel.Utilites.VantrelSocialButtons: Unknown account";

    public string title = "";
    public string description = "";
    public Button? facebookButton;
    public Button? vkButton;
    public Button? privacyButton;
    public string bundle = "";
    /// <summary>The publisher accounts' privacy pages, from the game's settings.</summary>
    public PrivacyPage[] privacyTable = Array.Empty<PrivacyPage>();
    public string facebookSharePage = "https://m.facebook.com/sharer.php";
    public string vkSharePage = "https://vk.com/share.php";

    protected override void Start()
    {
        bundle = Runtime.App.Identifier;
        SetUpButton(privacyButton, GetPrivacyURL());
        SetUpButton(facebookButton, GetFacebookURL());
        SetUpButton(vkButton, GetVkURL());
    }

    /// <summary>The address is fixed when the listener is added.</summary>
    public void SetUpButton(Button? button, string url)
    {
        if (button == null) return;
        var addresses = Runtime.Addresses;
        button.OnClick.AddListener(() => addresses.Open(url));
    }

    /// <summary>The privacy page of the account the identifier belongs to; empty, with a warning, for an unknown one.</summary>
    public string GetPrivacyURL()
    {
        if (bundle != null && bundle.Length >= AccountPrefixLength)
        {
            string prefix = bundle[..AccountPrefixLength];
            foreach (var row in privacyTable)
                if (row != null && row.Prefix == prefix) return row.Address;
        }
        Runtime.Log.Warning(UnknownAccountWarning);
        return "";
    }

    /// <summary>The game's store page, appended as it is (not encoded).</summary>
    public string GetFacebookURL() => facebookSharePage + "?u=" + StorePage();

    /// <summary>The store page, then the title and description where set, all appended as they are.</summary>
    public string GetVkURL()
    {
        string url = vkSharePage + "?url=" + StorePage();
        if (!string.IsNullOrEmpty(title)) url += "&title=" + title;
        if (!string.IsNullOrEmpty(description)) url += "&description=" + description;
        return url;
    }

    private string StorePage() => AddressService.StoreWebPage + bundle;
}
