namespace Strell.Game.Outreach;

/// <summary>The store and contact details the rate-us dialog uses, set with the game's settings.</summary>
public sealed class RateUsData
{
    public string iD_iOS = "";
    public string Bundle_ID_Android = "";
    public string E_Mail = "";

    public string Get_iD_iOS() => iD_iOS;

    public string Get_Bundle_ID_Android() => Bundle_ID_Android;

    public string Get_E_Mail() => E_Mail;
}
