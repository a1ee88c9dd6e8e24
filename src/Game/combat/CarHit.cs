using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// On a car that runs the strell over: the strell is replaced by its fallen copy (the template "PLAYER1") with a blood
/// puff and is made again at its start point when the copy's restarter is done. The car then ignores the strell for
/// 51 physics ticks and is ready again on the 52nd.
/// </summary>
public sealed class CarHit : Component
{
    public const string PlayerName = "PLAYER", Blood = "WhiteBlood";
    /// <summary>The last tick of the car's rest after a hit that still counts up.</summary>
    public const int RestTicks = 50;

    public bool hit;
    public int t;
    public Restart? rest;
    public Char_TP? charTP;
    public AudioClip? deathA;

    protected override void Awake()
    {
        hit = false;
        t = 0;
    }

    protected override void FixedUpdate()
    {
        if (!hit) return;
        if (t <= RestTicks) t++;
        else
        {
            hit = false;
            t = 0;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var strell = other.SceneObject;
        if (strell.Name != PlayerName || hit || strell.IsDestroyPending) return;
        string fallen = strell.Name + "1";
        if (!EffectTemplates.Exists(this, fallen)) return;
        GetComponent<AudioSource>()?.PlayOneShot(deathA);
        var at = strell.Transform.Position;
        var turn = strell.Transform.Rotation;
        var copy = Runtime.Instantiate(fallen, at, turn);
        copy.Name = PlayerName;
        charTP = strell.GetComponent<Char_TP>();
        rest = copy.GetComponent<Restart>();
        if (rest != null)
        {
            if (charTP != null)
            {
                rest.reP = charTP.reP;
                rest.reR = charTP.reR;
            }
            rest.objname = copy.Name;
        }
        if (EffectTemplates.Exists(this, Blood))
            Runtime.Instantiate(Blood, at, turn).Transform.SetParent(copy.Transform, worldPositionStays: true);
        Destroy(strell);
        hit = true;
        var tally = HitTally.Current;
        tally.KnockDown++;
        tally.Raise(BigHitKind.KnockDown, at, 1f);
    }
}
