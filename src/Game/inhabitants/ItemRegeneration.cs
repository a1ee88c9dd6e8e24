using Strell.Game.Combat;

namespace Strell.Game.Inhabitants;

/// <summary>
/// On a loose prop: every <see cref="timeForRegeneration"/> seconds, if the prop has left its place and the player is
/// farther than <see cref="regenerateIfPlayerFarThen"/>, it is put back as it stood, loses its body, and pays again when
/// hit. A later shove gives it a body tuned as the lost one.
/// </summary>
public sealed class ItemRegeneration : Component
{
    public float timeForRegeneration = 240f;
    public float regenerateIfPlayerFarThen = 5f;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;

    /// <summary>How the body taken away at the last return was tuned; none before the first.</summary>
    [NotCopied] private BodyTuning? lostBody;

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
        if (body != null)
        {
            lostBody = BodyTuning.Of(body);
            Destroy(body);
        }
        Transform.Position = initialPosition;
        Transform.Rotation = initialRotation;
        var info = GetComponent<ItemInfo>();
        if (info != null) info.block = false;
    }

    /// <summary>How far the level flow's player is (3D); infinitely far without one.</summary>
    public float DistanceToPlayer() => Walking.DistanceToPlayer(Transform.Position);

    /// <summary>Gives a new body of the prop the tuning of the one it lost at its last return; a prop never put back keeps what it is given.</summary>
    public void Retune(Rigidbody body) => lostBody?.ApplyTo(body);
}
