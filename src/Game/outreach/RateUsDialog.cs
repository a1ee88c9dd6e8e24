namespace Strell.Game.Outreach;

/// <summary>
/// The rate-us card over the game-over and reward panels: rate the game in the store, or write to the team at the
/// contact address of <see cref="data"/>. The card's own object is shown and hidden; the panel under it stays as it was.
/// </summary>
public sealed class RateUsDialog : Component
{
    public const string FeedbackSubject = "Strell feedback";

    /// <summary>The store and contact details, from the game's settings.</summary>
    public RateUsData data = new();

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The game's store page, through the link holder the menus use too.</summary>
    public void RateInStore()
    {
        URLsManager.instance?.OpenGameURL();
        Close();
    }

    /// <summary>A mail to the team, its subject naming the game's identifier so the team knows which build wrote.</summary>
    public void WriteToUs()
    {
        Runtime.Addresses.Open(FeedbackAddress());
        Close();
    }

    /// <summary>mailto: the contact address, with the subject encoded; empty without an address (the opener refuses it).</summary>
    public string FeedbackAddress()
    {
        string mail = data.Get_E_Mail().Trim();
        if (mail.Length == 0) return "";
        string subject = FeedbackSubject;
        string id = data.Get_Bundle_ID_Android();
        if (!string.IsNullOrWhiteSpace(id)) subject += " (" + id.Trim() + ")";
        return "mailto:" + Uri.EscapeDataString(mail).Replace("%40", "@") + "?subject=" + Uri.EscapeDataString(subject);
    }
}
