using Strell.Engine.Core;

namespace Strell.Engine.Animation;

/// <summary>
/// Named clips played on an object and its parts: <see cref="Play(string)"/> switches at once, <see cref="CrossFade"/>
/// blends over a time, <c>this[name]</c> gives a clip's state (speed, time, length, weight). Clips move parts by path
/// below this object; the poses the parts have when the clips are first bound (the first play, or the first frame) are
/// their rest poses, which a part fades back to when a cross-fade goes to a clip that does not move it.
/// Runs on game time unless <see cref="UpdateMode"/> says otherwise.
/// </summary>
public sealed class LegacyAnimation : Component, IAnimated
{
    /// <summary>The clip played when the object becomes active, if <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip;

    public bool PlayAutomatically = true;

    public AnimationUpdateMode UpdateMode = AnimationUpdateMode.GameTime;

    /// <summary>Beyond this distance from the main camera, or out of its sight, the clips are not stepped (0, the default: always).</summary>
    public float CullDistance { get; set; }

    [NotCopied] private readonly AnimationPlayer player = new();

    // Clips handed in before the copy was made; re-added to a copy's player at its creation.
    private readonly List<AnimationClip> clips = new();
    private readonly List<string> clipNames = new();

    /// <summary>The state of the clip added under <paramref name="name"/>; an unknown name is an error naming it.</summary>
    public AnimationState this[string name] => State(name) ??
        throw new KeyNotFoundException($"\"{Name}\" has no animation clip named \"{name}\".");

    public int ClipCount => clips.Count;

    /// <summary>Any clip playing (fading ones included).</summary>
    public bool IsPlayingAny => Refresh().AnyPlaying;

    /// <summary>Adds a clip under its own name, or under <paramref name="name"/> (a clip of that name is replaced).</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        string n = name ?? clip.Name;
        int i = clipNames.IndexOf(n);
        if (i >= 0)
        {
            clips[i] = clip;
        }
        else
        {
            clips.Add(clip);
            clipNames.Add(n);
        }
        Refresh().Add(n, clip);
    }

    public AnimationState? State(string name) => Refresh().Find(name);

    public AnimationClip? GetClip(string name) => State(name)?.Clip;

    /// <summary>Plays the clip at once and stops the others; a clip already playing goes on from where it is. False for an unknown name.</summary>
    public bool Play(string name)
    {
        var s = Lookup(name);
        if (s == null) return false;
        Bound().Play(s);
        return true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(ClipName(Clip));

    /// <summary>Fades the clip in and every other one out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Lookup(name);
        if (s != null) Bound().CrossFade(s, fadeLength);
    }

    public bool IsPlaying(string name) => State(name)?.Enabled ?? false;

    /// <summary>Stops every clip (the parts keep their pose).</summary>
    public void Stop() => Refresh().StopAll();

    public void Stop(string name)
    {
        var s = State(name);
        if (s != null) AnimationPlayer.Halt(s);
    }

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<AnimationSystem>().Add(this);
        Bound();
        if (PlayAutomatically && Clip != null && !player.AnyPlaying) Play();
    }

    protected internal override void OnDisable() => Runtime.FindSystem<AnimationSystem>()?.Remove(this);

    void IAnimated.Step(float gameDelta, float realDelta) =>
        player.Step(UpdateMode == AnimationUpdateMode.RealTime ? realDelta : gameDelta);

    private AnimationState? Lookup(string name)
    {
        var s = State(name);
        if (s == null) Runtime.Log.Warning($"\"{Name}\" has no animation clip named \"{name}\".");
        return s;
    }

    private string ClipName(AnimationClip clip)
    {
        int i = clips.IndexOf(clip);
        return i >= 0 ? clipNames[i] : clip.Name;
    }

    private AnimationPlayer Bound()
    {
        Refresh().Bind(this);
        return player;
    }

    // A copy made by instantiating gets the clip list but a fresh player: fill it on first use.
    private AnimationPlayer Refresh()
    {
        if (player.States.Count != clips.Count)
            for (int i = 0; i < clips.Count; i++)
                if (player.Find(clipNames[i]) == null) player.Add(clipNames[i], clips[i]);
        return player;
    }
}
