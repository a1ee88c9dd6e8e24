/*
 * Picks the game-over line from the controller's gameOverCause whenever the component is enabled.
 * The cause is read only then, so it must be set before the panel is shown.
 */
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>The game-over panel's line under its title: why the game ended, set each time the panel shows.</summary>
public sealed class LoseReason : Component
{
    public const string Hurt = "The strell got hurt once too often.";
    public const string Starved = "The strell starved. Keep eating: cabbages and food on the streets.";
    public const string TimeRanOut = "Time ran out before the task was done.";
    public const string Outrun = "The train got to the crossing first.";

    public Text? text;

    protected override void OnEnable()
    {
        if (text == null || Control.control is not { } control) return;
        // Causes without their own arm fall back to Hurt, so a new cause needs an arm here.
        text.Content = control.gameOverCause switch
        {
            GameOverCause.Starved => Starved,
            GameOverCause.TimeRanOut => TimeRanOut,
            GameOverCause.Outrun => Outrun,
            _ => Hurt,
        };
    }
}
