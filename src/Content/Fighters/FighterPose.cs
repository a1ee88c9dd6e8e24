using Strell.Engine.Core;
using Strell.Game;

namespace Strell.Content.Fighters;

/// <summary>
/// Stands a fighter's figure up when it comes back to life: it takes up the gait of the state it is in (a dog runs
/// even on patrol), instead of sliding about in the pose it died in until something else plays a clip.
/// </summary>
public sealed class FighterPose : Component
{
    [NotCopied] private ManAI? fighter;

    protected override void Awake()
    {
        fighter = GetComponent<ManAI>();
        if (fighter != null) fighter.Revived += StandUp;
    }

    protected override void OnDestroy()
    {
        if (fighter != null) fighter.Revived -= StandUp;
    }

    private static void StandUp(ManAI f) => f.anim?.Play(f.state == 0 && !f.IsDog ? "Walk" : "Run");
}
