namespace Strell.Game.Outreach;

/// <summary>Holds the game's store page and the publisher's more-games page for the menus; one holder lives for the whole run.</summary>
public sealed class URLsManager : Component
{
    public static URLsManager? instance { get => GameState.Current.Links; set => GameState.Current.Links = value; }

    public string gameURL = "";
    public string freeGamesURL = "";

    protected override void Awake()
    {
        if (!Exists(instance))
        {
            Runtime.DontDestroyOnLoad(SceneObject);
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(SceneObject);
        }
    }

    public void OpenGameURL()
    {
        Runtime.Log.Debug("GameURL");
        Runtime.Addresses.Open(gameURL);
    }

    public void OpenFreeGamesURL()
    {
        Runtime.Log.Debug("FreeGamesURL");
        Runtime.Addresses.Open(freeGamesURL);
    }
}
