namespace Strell.Game.Inhabitants;

/// <summary>
/// A pedestrian walking a closed loop of path points: now and then it stops for a while or turns back; rammed with
/// health left it runs on along its loop, with its health gone it tips over, falls (a ragdoll takes its body), counts
/// as one knocked-down man, vanishes, and comes back at the same spot once the player is far enough away. It has no
/// per-frame hook: its crowd's <see cref="Optimiser"/> calls <see cref="UpdateC"/> once a frame, so every timing in
/// here counts those calls (ticks), except the regeneration delay in seconds.
/// </summary>
public sealed partial class PeopleAI : Component, ICrowdMember
{
    /// <summary>What the pedestrian is doing.</summary>
    public enum StateAI
    {
        Forw = 0,
        Back = 1,
        Stay = 2,
        Push = 3,
    }

    public const string SwitchParameter = "switch";

    public bool on = true;
    public Transform? path;
    public Vector3[] points = Array.Empty<Vector3>();
    public string soundOnHit = "";
    public string soundOnHit2 = "";
    public float regenerationTime = 240f;
    public int indexStart;
    public float speed = 1f;
    public float smoothRot = 1f;
    public float randPath = 1.3f;
    public int indexEnd;
    public Transform? myTransform;
    public Animator? animator;
    public AudioSource? audioSource;
    public int health = 3;
    public StateAI stateAI = StateAI.Forw;
    public Vector3 myPosition;
    public Vector3 vTarget;
    public int timeDelayRandom;
    public int timerDelayStay;
    public bool startTickDelay;
    public int timerPush;
    public bool push;
    public float yPosTemp;

    [NotCopied] private Rigidbody? body;
    [NotCopied] private RagdollRig? rig;
    [NotCopied] private bool standing;
    [NotCopied] private Collider? shape;

    bool ICrowdMember.On { get => on; set => on = value; }

    bool ICrowdMember.IsFallen => push && health <= 0;

    void ICrowdMember.SetSolid(bool solid)
    {
        if (shape != null && !push) shape.Enabled = solid;
    }

    protected override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        if (stateAI is StateAI.Forw or StateAI.Back) animator?.SetInteger(SwitchParameter, 1);
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
        myTransform = Transform;
        body = GetComponent<Rigidbody>();
        rig = GetComponent<RagdollRig>();
        shape = GetComponent<Collider>();
        myPosition = myTransform.Position;
        standing = !Walking.Prepare(this, path, myPosition, out points, out indexStart);
        indexEnd = points.Length;
        if (standing)
        {
            vTarget = myPosition;
            stateAI = StateAI.Stay;
            animator?.SetInteger(PeopleAI.SwitchParameter, 0);
            return;
        }
        vTarget = points[indexStart];
        animator?.SetInteger(SwitchParameter, 1);
        if (animator != null) animator.Speed = 0.7f;
        stateAI = StateAI.Forw;
    }

    /// <summary>One tick: a step and a turn along the path while walking, then <see cref="Tick"/>.</summary>
    public void UpdateC()
    {
        if (stateAI is StateAI.Forw or StateAI.Back && !standing && myTransform != null)
        {
            var t = myTransform;
            myPosition = t.Position;
            float dt = Time.DeltaTime;
            t.Position = Walking.MoveTowards(myPosition, vTarget, dt * speed);
            Walking.TurnTowards(t, vTarget - myPosition, dt * smoothRot);
            if (stateAI == StateAI.Forw && Walking.Arrived(t.Position, vTarget))
            {
                indexStart++;
                if (indexStart == indexEnd) indexStart = 0;
                NewTarget();
            }
            if (stateAI == StateAI.Back && Walking.Arrived(t.Position, vTarget))
            {
                indexStart--;
                if (indexStart < 0) indexStart = indexEnd - 1;
                NewTarget();
            }
        }
        Tick();
    }

    /// <summary>The current path point, moved sideways along the pedestrian's right by up to <see cref="randPath"/>.</summary>
    private void NewTarget() => vTarget = points[indexStart] + Random.Range(-randPath, randPath) * myTransform!.Right;

    private void SetSwitch(int value, float playback)
    {
        if (animator == null) return;
        animator.SetInteger(SwitchParameter, value);
        animator.Speed = playback;
    }
}
