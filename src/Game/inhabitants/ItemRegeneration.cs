namespace Strell.Game;

/// <summary>
/// On a loose prop: every <see cref="timeForRegeneration"/> seconds, if the prop has left its place and the player is
/// farther than <see cref="regenerateIfPlayerFarThen"/>, it is put back as it stood, loses the body the shove gave it,
/// and pays again when hit.
/// </summary>
public sealed class ItemRegeneration : Component
{
    public float timeForRegeneration = 240f;
    public float regenerateIfPlayerFarThen = 5f;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;

    protected override void Start()
    {
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
        StartRoutine(CheckIfItemBroken());
    }

    public IEnumerator CheckIfItemBroken()
    {
        while (true)
        {
            yield return new WaitSeconds(timeForRegeneration);
            if (Vector3.Distance(Transform.Position, initialPosition) >= 0.00001f && DistanceToPlayer() > regenerateIfPlayerFarThen)
                RegenerateItem();
        }
    }

    public void RegenerateItem()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) Destroy(body);
        Transform.Position = initialPosition;
        Transform.Rotation = initialRotation;
        var info = GetComponent<ItemInfo>();
        if (info != null) info.block = false;
    }

    /// <summary>How far the level flow's player is (3D); infinitely far without one.</summary>
    public float DistanceToPlayer() => Walking.DistanceToPlayer(Transform.Position);
}
