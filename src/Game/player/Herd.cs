using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;

namespace Strell.Game.Player;

/// <summary>
/// The strell's companions and babies. Near a wild strell the HUD shows the companion button ("CompanionButton", from
/// level 5) and the baby button ("BabyButton", from level 10); below the level, or with two already, the button says
/// why and cannot be pressed. A wild strell made a companion greets the strell and follows it; a baby is born beside
/// the wild one and follows closer. At most two of each. They are saved by name and come back behind the strell at the
/// next start. The herd keeps the strell's trail that they walk, and tells them what the strell rams.
/// </summary>
public sealed partial class Herd : Component
{
    public const int MaxEach = 2, CompanionLevel = 5, BabyLevel = 10;

    /// <summary>How close to a wild strell the strell must stand for the buttons to show.</summary>
    public const float MeetWithin = 4.5f;

    public const string GreetSound = "greet";
    public const string CompanionButtonName = "CompanionButton", BabyButtonName = "BabyButton";
    public const float GreetSeconds = 0.9f;

    public Button? companionButton, babyButton;
    public Text? companionLabel, babyLabel;

    /// <summary>What a follower must not walk or be seen through (buildings, trees), and what it stands on.</summary>
    public LayerMask walls, ground;

    /// <summary>How far above the ground the strell's origin stands.</summary>
    public float trailHeight;

    /// <summary>Makes a follower strell (a baby or a grown one) at a place, facing a heading; set by the scene.</summary>
    [NotCopied] public Func<bool, Vector3, float, StrellFollower>? makeFollower;

    [NotCopied] private readonly StrellTrail trail = new();
    [NotCopied] private readonly List<StrellFollower> followers = new(2 * MaxEach);
    [NotCopied] private readonly List<SceneObject> cars = new();
    [NotCopied] private SceneObject? strellObject;
    [NotCopied] private Char_TP? legs;
    [NotCopied] private bool restored;
    [NotCopied] private Vector3 lastAt = new(float.NaN);
    [NotCopied] private float strellSpeed;

    public StrellTrail Trail => trail;

    /// <summary>The followers in the scene, companions and babies, in the order they came.</summary>
    public IReadOnlyList<StrellFollower> Followers => followers;

    /// <summary>The road loops' and side street's cars, which the followers keep clear of.</summary>
    public IReadOnlyList<SceneObject> Cars => cars;

    /// <summary>The player's strell, or null while none stands.</summary>
    public Transform? Strell => strellObject?.Transform;

    /// <summary>The strell's pace over the ground, units a second, smoothed over a few frames: the followers match it.</summary>
    public float StrellSpeed => strellSpeed;

    /// <summary>The strell lies resting: its followers lie down too.</summary>
    public bool StrellLying => legs is { Lying: true };

    protected override void Start() => Runtime.FindAllWithTag("Car", cars);

    protected override void Update()
    {
        if (PlayerLink.Follow(Runtime, ref strellObject)) legs = strellObject?.GetComponent<Char_TP>();
        if (strellObject == null) return;
        if (!restored)
        {
            // The first frame, once the strell stands at its start: the saved followers come back behind it.
            restored = true;
            Restore();
        }
        Vector3 at = strellObject.Transform.Position;
        float dt = Time.DeltaTime;
        if (dt > 0f && !float.IsNaN(lastAt.X))
        {
            float dx = at.X - lastAt.X, dz = at.Z - lastAt.Z;
            float now = MathF.Sqrt(dx * dx + dz * dz) / dt;
            strellSpeed += (MathF.Min(now, StrellFollower.MaxSpeed) - strellSpeed) * 0.3f;
        }
        if (dt > 0f) lastAt = at;
        if (legs is { IsActiveAndEnabled: true } && !Control.HoldsControls(Runtime)) trail.Note(at);
        ShowButtons();
    }

    /// <summary>The strell rammed <paramref name="what"/>: the followers near enough charge it too.</summary>
    public void Rammed(SceneObject? what)
    {
        if (what == null) return;
        for (int i = 0; i < followers.Count; i++) followers[i].ChargeAt(what);
    }

    /// <summary>The wild strell within <see cref="MeetWithin"/> of the strell nearest to it, or null.</summary>
    public WildStrell? NearestWild()
    {
        if (strellObject == null) return null;
        var wild = GameState.Of(Runtime).WildStrells;
        Vector3 at = strellObject.Transform.Position;
        WildStrell? best = null;
        float bestDistance = MeetWithin;
        for (int i = 0; i < wild.Count; i++)
        {
            float d = Vector2Opti.Distance(at, wild[i].Transform.Position);
            if (d >= bestDistance) continue;
            best = wild[i];
            bestDistance = d;
        }
        return best;
    }

    private void Restore()
    {
        var state = GameState.Of(Runtime);
        for (int i = 0; i < state.Companions.Count; i++) Add(false, state.Companions[i], null);
        for (int i = 0; i < state.Babies.Count; i++) Add(true, state.Babies[i], null);
    }

    /// <summary>A follower of a kind and name: the wild strell itself when it becomes a companion, else a new one.</summary>
    private StrellFollower? Add(bool baby, string name, WildStrell? from)
    {
        var strell = strellObject!.Transform;
        StrellFollower? f;
        if (from != null && !baby)
        {
            f = from.GetComponent<StrellFollower>();
            if (f == null) return null;
            if (from.body != null) from.body.Enabled = false;
            from.Enabled = false;
        }
        else
        {
            Vector3 at = from != null ? from.Transform.Position + from.Transform.Right * 1.3f : strell.Position;
            f = makeFollower?.Invoke(baby, at, from != null ? from.Transform.EulerAngles.Y : strell.EulerAngles.Y);
            if (f == null) return null;
        }
        f.isBaby = baby;
        f.slot = FreeSlot(baby);
        f.herd = this;
        f.trailHeight = trailHeight;
        f.Enabled = true;
        SetName(f, name);
        followers.Add(f);
        if (from == null) f.PlaceBehind(strell, trail);
        else f.BeginGreeting(GreetSeconds);
        return f;
    }

    private int FreeSlot(bool baby)
    {
        bool leftTaken = false;
        for (int i = 0; i < followers.Count; i++)
            if (followers[i].isBaby == baby && followers[i].slot == 0) leftTaken = true;
        return leftTaken ? 1 : 0;
    }

    private static void SetName(StrellFollower f, string name)
    {
        f.strellName = name;
        if (f.nameTag != null) f.nameTag.Text = name;
    }
}
