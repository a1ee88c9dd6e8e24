using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>
/// Moves the strell by the joystick: forwards and backwards along its heading, turning about the vertical axis,
/// jumping for a fixed number of frames, falling under a per-frame gravity step. Picks the walk, run or idle clip and
/// the footstep loop of the ground below. Every amount is per frame, never scaled by the frame time. While the game
/// holds the player's controls (paused, a panel up, an advertisement) the strell stays exactly where it is. The sprint,
/// the strell's energy and its upgrades scale its pace in the other half of this class; without them it moves as it
/// always has.
/// </summary>
public sealed partial class Char_TP : Component
{
    public const string IdleClip = "idleEat";
    public const string WalkClip = "walk";
    public const string RunClip = "run";
    public const string RamClip = "ramAttack";

    public AudioClip? walk;
    public AudioClip? betonWalk;
    public float gravityForce;
    public float speedMove;
    public float speedRotation;
    public float jumpTime;
    public float jumpSpeed;
    public float jumpT;
    public int jump;
    /// <summary>0 nothing special, 1 backing up, 2 turning, 3 jumping.</summary>
    public int anim;
    public float g;
    public CharacterController? controller;
    public float TpY;
    public Vector3 reP;
    public Vector3 reR;
    public float stepsVolume;
    public LegacyAnimation? charAnimation;
    public bool playerAttacks;
    public AudioSource? audioSource;

    [NotCopied] private PlayerKeys? keys;

    /// <summary>The player's walking and jumping keys, looked up at the first use.</summary>
    private PlayerKeys Keys => keys ??= new PlayerKeys(Runtime);

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        charAnimation = GetComponent<LegacyAnimation>();
        controller = GetComponent<CharacterController>();
        charAnimation?.Play(IdleClip);
        jump = 0;
        anim = 0;
        reP = Transform.Position;
        reR = Transform.EulerAngles;
    }

    protected override void Start()
    {
        reP = Transform.Position;
        reR = Transform.EulerAngles;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (Control.HoldsControls(Runtime))
        {
            // Frames are the strell's clock: a held game must not walk, rise or fall behind its panels.
            SetVolume(0f);
            Control.Jump = false;
            return;
        }
        Footsteps();
        if (KeepDrinking()) return;

        float y = Transform.Position.Y;
        g = y != TpY ? g + gravityForce : gravityForce;
        TpY = y;
        anim = 0;

        var keys = Keys;
        if (Control.Jump || keys.Held(keys.Jump, input))
        {
            if (jump == 0)
            {
                if (Control.control != null) AudioM.PlaySound(Control.control.soundOnJump);
                jumpT = 0f;
                jump = 1;
                Control.control?.ChangeEnergy(-StrellEnergy.JumpCost);
            }
            // A request during a jump is dropped.
            Control.Jump = false;
        }
        if (jump == 1)
        {
            if (jumpT <= jumpTime * 0.5f)
            {
                Move(Transform.Up * (jumpSpeed * JumpFactor()));
                if (charAnimation != null && !charAnimation.IsPlaying(RamClip)) charAnimation.Play(RamClip);
            }
            else if (jumpT > jumpTime)
            {
                jump = 0;
            }
            anim = 3;
            jumpT += 1f;
        }

        if (playerAttacks)
        {
            charAnimation?.CrossFade(RamClip);
            return;
        }

        BeginPace();
        Vector2 j = JoystickTest.JoyXY();
        if (j.Y > 0f || keys.Held(keys.Forward, input)) Forwards(j.Y);
        j = JoystickTest.JoyXY();
        if (j.Y < 0f || keys.Held(keys.Back, input))
        {
            Move(Transform.Forward * (speedMove * j.Y * pace));
            SetVolume(stepsVolume);
            if (charAnimation != null && !charAnimation.IsPlaying(RunClip) && anim != 3) charAnimation.CrossFade(RunClip);
            anim = 1;
        }
        j = JoystickTest.JoyXY();
        if (j.X < 0f || keys.Held(keys.Left, input)) Turn(j.X);
        j = JoystickTest.JoyXY();
        if (j.X > 0f || keys.Held(keys.Right, input)) Turn(j.X);

        Move(new Vector3(0f, -g, 0f));

        j = JoystickTest.JoyXY();
        if (j.X == 0f && j.Y == 0f)
        {
            SetVolume(0f);
            charAnimation?.CrossFade(Resting() ? RestClip : IdleClip);
        }
        CountEnergy(j);
    }

    /// <summary>Starts the ram: movement waits until the clip has run once.</summary>
    public void SetAnimation(string animationName)
    {
        if (animationName != RamClip || charAnimation == null) return;
        playerAttacks = true;
        var state = charAnimation.State(RamClip);
        Invoke(nameof(AttackTimer), state?.Length ?? 0f);
        charAnimation.CrossFade(RamClip);
    }

    public void AttackTimer() => playerAttacks = false;

    /// <summary>A ram only counts while its clip is not already playing.</summary>
    public bool CanHit() => charAnimation == null || !charAnimation.IsPlaying(RamClip);

    private void Forwards(float stick)
    {
        float sprint = Sprint();
        Move(Transform.Forward * (speedMove * stick * pace * sprint));
        SetVolume(stepsVolume);
        bool onGrass = OnGrass;
        if (stick > 0.5f || sprint != 1f)
        {
            SetClipSpeed(RunClip, (stick * 1.5f + 0.2f) * sprint);
            SetPitch(onGrass ? stick + 1.5f : stick + 0.1f + Random.Value * 0.1f);
            charAnimation?.CrossFade(RunClip);
        }
        else
        {
            SetClipSpeed(WalkClip, stick * 3f + 0.2f);
            SetPitch(onGrass ? stick + 1f : stick + 0.5f);
            charAnimation?.CrossFade(WalkClip);
        }
    }

    /// <summary>Turning always levels the animal.</summary>
    private void Turn(float stick)
    {
        float yaw = Transform.EulerAngles.Y + speedRotation * stick;
        Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        anim = 2;
    }

    /// <summary>Hard ground (layer 0) and everything else have their own footstep loops; switching restarts the loop.</summary>
    private void Footsteps()
    {
        if (audioSource == null) return;
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit)) return;
        if (hit.SceneObject.Layer == 0)
        {
            if (audioSource.Clip != betonWalk)
            {
                audioSource.Clip = betonWalk;
                audioSource.Play();
            }
        }
        else if (audioSource.Clip != walk)
        {
            audioSource.Clip = walk;
            audioSource.Play();
        }
    }

    private void Move(Vector3 motion)
    {
        if (controller != null) controller.Move(motion);
        else Transform.Position += motion;
    }

    private void SetVolume(float v)
    {
        if (audioSource != null) audioSource.Volume = v;
    }

    private void SetPitch(float p)
    {
        if (audioSource != null) audioSource.Pitch = p;
    }

    private void SetClipSpeed(string clip, float speed)
    {
        var state = charAnimation?.State(clip);
        if (state != null) state.Speed = speed;
    }
}
