using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// A fuel automat: when the strell touches it, it blows up with one of the station's shared explosion effects, pays
/// its gold, counts as a coin and a fuel automat, and leaves a fire burning where it stood. Once the effect has
/// played it may vanish, its burnt and broken <see cref="wreck"/> standing in the fire, and with
/// <see cref="regenerate"/> it stands ready again 240 seconds of game time later, the wreck and the fire gone.
/// </summary>
public sealed class Explosion : Component
{
    public const string PlayerTag = "Player";
    public const float RegenerateSeconds = 240f;

    private static readonly Vector3 PopupOffset = new(0f, 1f, 0f);

    public int score;
    public bool regenerate;
    public bool setInactiveAfterUse;
    public string soundOnHit = "";
    /// <summary>Exploded and not back yet.</summary>
    public bool block;
    /// <summary>The effects the automats share; a free one is taken for each explosion.</summary>
    public ParticleSystem?[] explosions = Array.Empty<ParticleSystem?>();
    public ParticleSystem? currentExplosion;
    /// <summary>The template of the fire left burning where the automat stood.</summary>
    public string fireParticles = "";
    /// <summary>What is left of the automat, shown from its explosion until it is back.</summary>
    public SceneObject? wreck;

    [NotCopied] private SceneObject? fire;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || block) return;
        // The last free effect wins; with all of them busy the last one used plays again.
        foreach (var e in explosions)
            if (e != null && !e.IsPlaying) currentExplosion = e;
        Control.AddScore(score);
        HitTexts.Popup(HitTexts.Plus(score), Transform, PopupOffset, Color.Yellow);
        HitTexts.Count(ItemType.Coin);
        HitTexts.Count(ItemType.FuelAutomat);
        block = true;
        if (currentExplosion != null)
        {
            currentExplosion.SceneObject.SetActive(true);
            currentExplosion.Play();
            currentExplosion.Transform.Position = Transform.Position;
        }
        StartRoutine(nameof(StopExposion));
        AudioM.PlaySound(soundOnHit);
        if (wreck != null)
        {
            wreck.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            wreck.SetActive(true);
        }
        HitTally.Current.Blast(Transform.Position);
    }

    /// <summary>Leaves the fire, lets the effect play out, puts it away and, when asked, takes the automat away too.</summary>
    public IEnumerator StopExposion()
    {
        if (EffectTemplates.Exists(this, fireParticles))
        {
            // One fire at a time: a later explosion's fire takes the place of one still burning.
            if (SceneObject.Exists(fire)) Destroy(fire!);
            fire = Runtime.Instantiate(fireParticles, Transform.Position, Transform.Rotation);
        }
        yield return new WaitSeconds(currentExplosion != null ? currentExplosion.Duration : 0f);
        if (regenerate) Invoke(nameof(Regenerate), RegenerateSeconds);
        if (currentExplosion != null)
        {
            currentExplosion.SceneObject.SetActive(false);
            currentExplosion.Stop();
        }
        if (setInactiveAfterUse) SceneObject.SetActive(false);
    }

    /// <summary>The automat is back and can explode again.</summary>
    public void Regenerate()
    {
        SceneObject.SetActive(true);
        block = false;
        // The new automat stands where the wreck burnt: the fire is out and the wreck cleared away.
        if (SceneObject.Exists(fire)) Destroy(fire!);
        fire = null;
        wreck?.SetActive(false);
    }
}
