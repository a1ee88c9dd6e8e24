using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Upkeep;

namespace Strell.Game.Combat;

/// <summary>
/// On a person: when the strell runs into it, it pays 10 gold, is replaced by its fallen copy (the template of its
/// name followed by "1") with a blood puff, and comes back where it first stood once the copy's respawner is done.
/// The copy takes the person's place in the list of managed men. Without a fallen copy the person stays as it is.
/// </summary>
public sealed class CharHit : Component
{
    public const string PlayerName = "PLAYER", Blood = "WhiteBlood";
    public const int Gold = 10;

    private static readonly Vector3 BloodHeight = new(0f, 1.6f, 0f);

    public Vector3 reP;
    public Vector3 reR;
    public Respavn? res;

    protected override void Start()
    {
        reP = Transform.Position;
        reR = Transform.EulerAngles;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != PlayerName || SceneObject.IsDestroyPending) return;
        string fallen = Name + "1";
        if (!EffectTemplates.Exists(this, fallen)) return;
        // Straight into the gold: the HUD shows it at its next refresh, nothing is saved now.
        Control.ChangeScore(Gold);
        var at = Transform.Position;
        var turn = Transform.Rotation;
        var copy = Runtime.Instantiate(fallen, at, turn);
        // The copy is thrown as hard as the strell came at it.
        var hits = other.SceneObject.GetComponent<ObjectPhysics>();
        if (hits != null) HitMomentum.Give(copy, hits.RamPush(at));
        res = copy.GetComponent<Respavn>();
        if (res != null)
        {
            res.reP = reP;
            res.reR = reR;
            res.objname = Name;
        }
        if (EffectTemplates.Exists(this, Blood))
            Runtime.Instantiate(Blood, at + BloodHeight, turn).Transform.SetParent(copy.Transform, worldPositionStays: true);
        Hide.Replace(SceneObject, copy);
        Destroy(SceneObject);
    }
}
