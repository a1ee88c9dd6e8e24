namespace Strell.Game.Upkeep;

/// <summary>Keeps the screen from going to sleep while the game runs; its object survives scene loads.</summary>
public sealed class ON : Component
{
    protected override void Start()
    {
        Runtime.Screen.SleepTimeout = Strell.Engine.Platform.ScreenInfo.NeverSleep;
        Runtime.DontDestroyOnLoad(SceneObject);
    }
}
