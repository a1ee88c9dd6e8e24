using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Inhabitants;
namespace Strell.Content.Fighters;

/// <summary>
/// The fighter's body through death and back: a man, a police officer or a dog falls into a ragdoll of its kind pushed
/// away from the strell, the body the strell bumps into goes, and the figure comes home when the fighter vanishes.
/// Come back to life, the fighter takes up the gait of the state it is in (a dog runs even on patrol) instead of
/// sliding about in the pose it died in until something else plays a clip.
/// </summary>
public sealed class FighterPose : Component
{
    public const float TipDegreesPerSecond = 220f;

    [NotCopied] private ManAI? fighter;
    [NotCopied] private RagdollRig? rig;
    [NotCopied] private Collider? body;

    protected override void Awake()
    {
        fighter = GetComponent<ManAI>();
        rig = GetComponent<RagdollRig>();
        body = GetComponent<Collider>();
        if (fighter == null) return;
        fighter.Died += Fall;
        fighter.Revived += StandUp;
    }

    /// <summary>Vanishing 7 seconds after death takes the figure back from its ragdoll, out of sight with the fighter.</summary>
    protected override void OnDisable() => rig?.Recall();

    protected override void OnDestroy()
    {
        if (fighter == null) return;
        fighter.Died -= Fall;
        fighter.Revived -= StandUp;
    }

    private void Fall(ManAI f)
    {
        if (body != null) body.Enabled = false;
        if (rig == null) return;
        if (f.anim != null) f.anim.Enabled = false;
        Fallen.Drop(rig, Transform, TipDegreesPerSecond);
    }

    private void StandUp(ManAI f)
    {
        if (body != null) body.Enabled = true;
        rig?.Recall();
        if (f.anim == null) return;
        f.anim.Enabled = true;
        f.anim.Play(f.state == 0 && !f.IsDog ? "Walk" : "Run");
    }
}
