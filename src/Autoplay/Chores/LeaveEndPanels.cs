using Strell.Engine.Core;
namespace Strell.Autoplay.Chores;

/// <summary>
/// The game-over and reward panels: says in the log how the mission ended, once a scene, and plays on. After a loss
/// it restarts. After a win it goes on to the next mission while the one it was given lies higher (or in free
/// roaming), and otherwise plays the same one again; asked to stop after a win, it stops there.
/// </summary>
public sealed class LeaveEndPanels : IChore
{
    private const int Settle = 120;

    /// <summary>Set once it has stopped after a win.</summary>
    public bool Stopped { get; private set; }

    public bool TryAct(Sight sight, Body body)
    {
        if (!sight.InTown) return false;
        bool lost = sight.LosePanelUp;
        if (!lost && !sight.WinPanelUp) return false;
        Count(sight, body, won: !lost);
        int wanted = body.Options.Mission;
        if (!lost && body.Options.StopAfterWin && sight.Mission >= wanted) Stopped = true;
        if (Stopped)
        {
            body.Hands.Wait(30);
            return true;
        }
        bool onwards = !lost && (wanted <= 0 || sight.Mission < wanted);
        if (!(onwards && Tap(sight, body, ScreenNames.Next)) && !Tap(sight, body, ScreenNames.Restart)) body.Hands.Wait(15);
        return true;
    }

    private static bool Tap(Sight sight, Body body, string control)
    {
        if (!sight.TryLocate(control, out var at)) return false;
        body.Hands.Tap(at, Settle);
        return true;
    }

    private static void Count(Sight sight, Body body, bool won)
    {
        var tally = body.Tally;
        if (tally.EndedScene == sight.Scene || sight.Task == null) return;
        tally.EndedScene = sight.Scene;
        long took = tally.PlayingScene == sight.Scene ? sight.Frame - tally.PlayingSince : 0;
        if (won)
        {
            tally.Wins++;
            tally.LastWon = sight.Mission;
            tally.LastWonFrames = took;
        }
        else tally.Losses++;
        sight.Runtime.Log.Info($"Autoplay: mission {sight.Mission} {(won ? "won" : "lost")} after {took} frames");
    }
}
