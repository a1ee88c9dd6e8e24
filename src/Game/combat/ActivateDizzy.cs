namespace Strell.Game.Combat;

/// <summary>A dizziness item (a strange mushroom): taken by the strell, it makes it dizzy for 120 seconds and grows back 240 seconds later.</summary>
public sealed class ActivateDizzy : Component
{
    public const string PlayerName = "PLAYER";
    public const float DizzySeconds = 120f, RegrowSeconds = 240f;

    public PlayerDizzyEffect? dizzy;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != PlayerName || dizzy == null) return;
        dizzy.TurnOnDizzyTimer(DizzySeconds);
        // The wait outlives the item, which is gone meanwhile: it runs on the dizziness, which stays.
        dizzy.StartRoutine(RessurectItem(RegrowSeconds));
        SceneObject.SetActive(false);
    }

    public IEnumerator RessurectItem(float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (!IsDestroyed) SceneObject.SetActive(true);
    }
}
