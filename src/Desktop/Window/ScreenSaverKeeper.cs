using Strell.Engine.Platform;

namespace Strell.Desktop.Window;

/// <summary>
/// Keeps the desktop's screen saver away while the game asks the screen never to sleep: a player on a gamepad gives
/// the desktop no input it sees, so without this the screen would blank in the middle of a chase. Every
/// <see cref="PokeSeconds"/> of real time it tells the display to start its idle count again. The game's other
/// choices (the system's setting, a number of seconds) leave the desktop's own time-out alone.
/// </summary>
public sealed class ScreenSaverKeeper
{
    /// <summary>Shorter than any screen-saver time-out a desktop offers (a minute at the least).</summary>
    public const double PokeSeconds = 30;

    private readonly Action poke;
    private double sincePoke = double.PositiveInfinity;

    /// <param name="poke">Resets the display's idle count.</param>
    public ScreenSaverKeeper(Action poke) => this.poke = poke;

    /// <summary>Called once a drawn frame with the real seconds since the last one.</summary>
    public void Frame(ScreenInfo screen, double realSeconds)
    {
        if (screen.SleepTimeout != ScreenInfo.NeverSleep)
        {
            // Asked again later, the first poke comes at once.
            sincePoke = double.PositiveInfinity;
            return;
        }
        sincePoke += realSeconds;
        if (sincePoke < PokeSeconds) return;
        sincePoke = 0;
        poke();
    }
}
