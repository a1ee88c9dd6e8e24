using Strell.Game.Outreach;
namespace Strell.Autoplay.Chores;

/// <summary>The first-run tutorial: a tap a step, on the control a step lifts and waits for, elsewhere the screen's centre.</summary>
public sealed class TapThroughTutorial : IChore
{
    private const int Settle = 40;

    public bool TryAct(Sight sight, Body body)
    {
        if (!sight.InTown || !sight.TutorialUp) return false;
        var tutorial = sight.Hud!.tutorial!.GetComponent<TutorialController>();
        var lifted = tutorial is { IsRunning: true } ? tutorial.steps[tutorial.step].refered_object : null;
        body.Hands.Tap(lifted != null && lifted.IsLaidOut ? lifted.ScreenQuad.Center : sight.ScreenCentre, Settle);
        body.Tally.TutorialTaps++;
        return true;
    }
}
