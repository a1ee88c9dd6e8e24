using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// A pickup: a coin, a health pack, food or a bazooka crate. When the strell walks into it, it adds its amounts, shows
/// one popup per amount, reports what it was to the mission, plays its sound and blocks itself; depending on its
/// settings it disappears and comes back 240 seconds of game time later.
/// </summary>
public sealed class AddScores : Component, IInterractible
{
    public const float RegenerateSeconds = 240f;

    private static readonly Vector3 PopupOffset = new(0f, 1f, 0f);

    public int score;
    public int hp;
    public int satiety;
    public int ammo;
    public bool setInactiveAfterUse;
    public bool regenerate;
    /// <summary>Taken and not yet back.</summary>
    public bool block;
    public string soundOnHit = "";

    /// <summary>Set when a taken pickup was handed back to whoever placed it, so it is ready when it is placed again.</summary>
    [NotCopied] private bool handedBack;

    /// <summary>Raised when the pickup is taken; the spawner that placed it takes it back into its pool.</summary>
    public event Action<IInterractible>? OnDeath;

    public SceneObject ReturnSceneObject() => SceneObject;

    protected override void OnEnable()
    {
        if (!handedBack) return;
        handedBack = false;
        block = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || block) return;
        if (score != 0)
        {
            Control.AddScore(score);
            Popup("+" + score, Color.Yellow);
            Report(ItemType.Coin);
        }
        if (hp != 0)
        {
            Control.AddHP(hp);
            Popup("+" + hp + " Health", Color.Red);
            Report(ItemType.HealthPack);
        }
        if (satiety != 0)
        {
            Control.AddSatiety(satiety);
            Popup("+" + satiety + " Food", Color.Red);
            Report(ItemType.Cabbage);
        }
        if (ammo != 0)
        {
            int rockets = Control.CrateRockets(ammo);
            Control.AddAmmo(rockets);
            Popup("Bazooka +" + rockets + " shoots", Color.Blue);
            Report(ItemType.Bazooka);
        }
        block = true;
        AudioM.PlaySound(soundOnHit);
        if (setInactiveAfterUse) SceneObject.SetActive(false);
        if (OnDeath != null)
        {
            // A placed pickup goes back to its owner's pool, which decides when it shows again.
            handedBack = true;
            OnDeath(this);
            return;
        }
        if (regenerate) Invoke(nameof(Regenerate), RegenerateSeconds);
    }

    /// <summary>Brings the pickup back: active again and ready to be taken.</summary>
    public void Regenerate()
    {
        SceneObject.SetActive(true);
        block = false;
    }

    private void Popup(string text, Color color) =>
        MainConroller.Instance?.PopupMessage(text, Transform, PopupOffset, color);

    private static void Report(ItemType kind) => MainConroller.Instance?.taskController?.IncrementItem(kind);
}
