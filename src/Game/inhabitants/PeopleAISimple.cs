namespace Strell.Game.Inhabitants;

/// <summary>
/// A plainer pedestrian that walks its path to the end and back again, never stopping or turning on its own; hit, it
/// flees, falls and comes back like a <see cref="PeopleAI"/>, but where its body came to rest. Driven by its crowd's
/// <see cref="OptimizerSimple"/>, which calls <see cref="UpdateC"/> once a frame.
/// </summary>
public sealed partial class PeopleAISimple : Component, ICrowdMember
{
    /// <summary>What the pedestrian is doing (it never stands: <see cref="StateAI.Stay"/> is not entered).</summary>
    public enum StateAI
    {
        Forw = 0,
        Back = 1,
        Stay = 2,
        Push = 3,
    }

    public bool on = true;
    public Transform? path;
    public Vector3[] points = Array.Empty<Vector3>();
    public string SoundOnHit = "";
    public string soundOnHit2 = "";
    public float regenerationTime = 240f;
    public int indexStart;
    public float speed = 1f;
    public float smoothRot = 1f;
    public float randPath = 1.3f;
    public int indexEnd;
    public Transform? myTr;
    public Animator? animator;
    public AudioSource? audioSource;
    public StateAI stateAI = StateAI.Forw;
    public int health = 3;
    public Vector3 vPosCur;
    public Vector3 vTarget;
    public int timerPush;
    public bool push;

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
        if (stateAI is StateAI.Forw or StateAI.Back) animator?.SetInteger(PeopleAI.SwitchParameter, 1);
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
        myTr = Transform;
        body = GetComponent<Rigidbody>();
        rig = GetComponent<RagdollRig>();
        shape = GetComponent<Collider>();
        vPosCur = myTr.Position;
        standing = !Walking.Prepare(this, path, vPosCur, out points, out indexStart);
        indexEnd = points.Length;
        if (standing)
        {
            vTarget = vPosCur;
            stateAI = StateAI.Stay;
            animator?.SetInteger(PeopleAI.SwitchParameter, 0);
            return;
        }
        vTarget = points[indexStart];
        SetSwitch(1, 0.7f);
        stateAI = StateAI.Forw;
    }

    /// <summary>One tick: a step and a turn along the path while walking, turning round at its ends, then <see cref="Tick"/>.</summary>
    public void UpdateC()
    {
        if (stateAI is StateAI.Forw or StateAI.Back && !standing && myTr != null)
        {
            var t = myTr;
            vPosCur = t.Position;
            float dt = Time.DeltaTime;
            t.Position = Walking.MoveTowards(vPosCur, vTarget, dt * speed);
            Walking.TurnTowards(t, vTarget - vPosCur, dt * smoothRot);
            if (stateAI == StateAI.Forw && Walking.Arrived(t.Position, vTarget))
            {
                indexStart++;
                if (indexStart == indexEnd) stateAI = StateAI.Back;
                else NewTarget();
            }
            if (stateAI == StateAI.Back && Walking.Arrived(t.Position, vTarget))
            {
                indexStart--;
                if (indexStart < 0) stateAI = StateAI.Forw;
                else NewTarget();
            }
        }
        Tick();
    }

    private void NewTarget() => vTarget = points[indexStart] + Random.Range(-randPath, randPath) * myTr!.Right;

    private void SetSwitch(int value, float playback)
    {
        if (animator == null) return;
        animator.SetInteger(PeopleAI.SwitchParameter, value);
        animator.Speed = playback;
    }
}
