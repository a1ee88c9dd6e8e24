using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// The strell's bazooka: each shot launches a projectile from the muzzle along the bazooka's own up axis, costs one
/// round and counts one shot for the mission; then the bazooka reloads for a second of game time. The fire button is
/// shown only with ammunition, so a shot does not ask for it.
/// </summary>
public sealed class Shooter : Component
{
    public const float ReloadSeconds = 1f;

    private static readonly WaitSeconds Reload = new(ReloadSeconds);

    /// <summary>The template of the projectile.</summary>
    public string projectile = "";
    public SceneObject? gunMuzzle;
    /// <summary>Launch speed, units per second.</summary>
    public float power = 10f;
    public string soundOnShot = "";
    /// <summary>Fired and reloading.</summary>
    public bool block;

    protected override void OnEnable() => block = false;

    /// <summary>Fires once, unless the bazooka is still reloading.</summary>
    public void Shot()
    {
        if (block) return;
        var muzzle = gunMuzzle != null ? gunMuzzle.Transform : Transform;
        if (EffectTemplates.Exists(this, projectile))
        {
            var shell = Runtime.Instantiate(projectile, muzzle.Position, muzzle.Rotation);
            shell.GetComponent<Rigidbody>()?.AddForce(Transform.Up * power, ForceMode.VelocityChange);
        }
        Control.AddAmmo(-1);
        AudioM.PlaySound(soundOnShot);
        block = true;
        if (SceneObject.ActiveInHierarchy) StartRoutine(nameof(RechargeWeapon));
        var task = MainConroller.Instance?.taskController;
        if (task != null) task.CurrentBazookaFire += 1;
    }

    /// <summary>Ready again a second of game time after a shot.</summary>
    public IEnumerator RechargeWeapon()
    {
        yield return Reload;
        block = false;
    }
}
