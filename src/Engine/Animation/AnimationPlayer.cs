/*
 * Turns the times and weights of an object's states into one blended pose. Bind, and Add once
 * bound, resolve each clip's paths into slots, where a slot is one channel of one part; until Bind
 * has run, no pose is written. Play and CrossFade only set times, weights and fade targets. Step
 * moves these on, adds each playing state's samples to its slots, and has the slots write to the
 * parts. States that move the same channel of the same part share a slot, and their weights meet
 * there.
 */
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Engine.Animation;

/// <summary>
/// Plays and blends the states of one animated object (a legacy animation or an animator): advances their times and
/// fades, samples their clips and writes the blended pose to the parts.
/// </summary>
internal sealed class AnimationPlayer
{
    private readonly List<AnimationState> states = new();
    /// <summary>
    /// Runs parallel to states: entry k holds a slot index for each curve of state k's clip, with
    /// -1 for a curve that has no target. It is null until the state is bound.
    /// </summary>
    private readonly List<int[]?> stateSlots = new();
    private readonly List<AnimationSlot> slots = new();
    private Transform? root;
    private Component? owner;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>
    /// Parts that no playing state moves any more go back to their rest pose (an animator's states each describe the
    /// whole look); off, they keep the last pose they were given (legacy clips).
    /// </summary>
    public bool RestoreUnmoved { get; init; }

    public bool AnyPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>Adds a state (replacing one of the same name).</summary>
    public AnimationState Add(string name, AnimationClip clip)
    {
        var state = new AnimationState(name, clip);
        int i = IndexOf(name);
        if (i >= 0)
        {
            states[i] = state;
            // The old map was built for the replaced clip's curves, so it must not be used with
            // the new clip.
            stateSlots[i] = null;
        }
        else
        {
            states.Add(state);
            stateSlots.Add(null);
        }
        if (root != null) BindState(i >= 0 ? i : states.Count - 1);
        return state;
    }

    public AnimationState? Find(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? states[i] : null;
    }

    /// <summary>Finds the parts of every clip below <paramref name="owner"/>'s object; their poses now are the rest poses.</summary>
    public void Bind(Component owner)
    {
        // Only the first call binds. A slot records its rest pose when it is created, so this
        // should run before anything has been animated.
        if (root != null) return;
        this.owner = owner;
        root = owner.Transform;
        for (int i = 0; i < states.Count; i++) BindState(i);
    }

    public void Play(AnimationState target)
    {
        foreach (var s in states)
            if (s != target) Halt(s);
        // A target that is already playing keeps its time, so calling Play every frame does not
        // restart it.
        if (!target.Enabled) target.Time = 0f;
        target.Enabled = true;
        target.Weight = target.TargetWeight = 1f;
    }

    public void CrossFade(AnimationState target, float fadeSeconds)
    {
        // Written as a negation so that NaN, like zero or a negative fade, switches at once.
        if (!(fadeSeconds > 0f))
        {
            Play(target);
            return;
        }
        // Weight per second: a fade of 0.2 seconds gives 5, so a step of 0.02 seconds moves a
        // weight by 0.1.
        float rate = 1f / fadeSeconds;
        foreach (var s in states)
        {
            if (s == target || !s.Enabled) continue;
            s.TargetWeight = 0f;
            s.FadeRate = rate;
        }
        // A target that is still fading out keeps its time and weight and simply turns back, which
        // avoids a jump.
        if (!target.Enabled)
        {
            target.Enabled = true;
            target.Time = 0f;
            target.Weight = 0f;
        }
        target.TargetWeight = 1f;
        target.FadeRate = rate;
    }

    public static void Halt(AnimationState s)
    {
        s.Enabled = false;
        s.Weight = s.TargetWeight = 0f;
        s.Time = 0f;
    }

    /// <summary>
    /// Writes no pose itself; with RestoreUnmoved, moved parts return to rest on the next Step.
    /// </summary>
    public void StopAll()
    {
        foreach (var s in states) Halt(s);
    }

    /// <summary>Moves time and fades on by <paramref name="dt"/> seconds, samples, writes the pose, then ends finished once clips.</summary>
    public void Step(float dt)
    {
        foreach (var s in states)
        {
            if (!s.Enabled) continue;
            s.Time += dt * s.Speed;
            if (s.Weight != s.TargetWeight)
            {
                // Fades go forward even when dt is negative, as it is for an animator playing
                // backwards.
                float step = s.FadeRate * MathF.Abs(dt);
                s.Weight = s.Weight < s.TargetWeight ? MathF.Min(s.TargetWeight, s.Weight + step) : MathF.Max(s.TargetWeight, s.Weight - step);
                if (s.Weight <= 0f && s.TargetWeight <= 0f) Halt(s);
            }
        }
        // The pose is written before finished clips are halted, so a once clip still shows its
        // last pose, and its weight counts, in the frame it ends.
        Apply();
        foreach (var s in states)
            if (s.Enabled && s.HasFinished) Halt(s);
    }

    private void Apply()
    {
        if (root == null) return;
        // Slots add up samples, so last frame's sums and weights must go first.
        foreach (var slot in slots) slot.Clear();
        for (int k = 0; k < states.Count; k++)
        {
            var s = states[k];
            var map = stateSlots[k];
            if (!s.Enabled || s.Weight <= 0f || map == null) continue;
            float t = s.SampleTime();
            var curves = s.Clip.Curves;
            for (int c = 0; c < curves.Count; c++)
                if (map[c] >= 0) slots[map[c]].Add(curves[c].Curve.Sample(t), s.Weight);
        }
        foreach (var slot in slots)
        {
            if (slot.Weight > 0f) slot.Write();
            else if (RestoreUnmoved && slot.Moved) slot.WriteRest();
        }
    }

    private void BindState(int index)
    {
        var curves = states[index].Clip.Curves;
        var map = new int[curves.Count];
        for (int c = 0; c < curves.Count; c++) map[c] = SlotFor(states[index].Clip, curves[c]);
        stateSlots[index] = map;
    }

    private int SlotFor(AnimationClip clip, ClipCurve curve)
    {
        Transform? t = curve.Path.Length == 0 ? root : root!.Find(curve.Path);
        if (t == null) return Missing(clip, curve, "which is not below it");
        RectTransform? rect = null;
        Graphic? graphic = null;
        if (curve.Channel == AnimationChannel.AnchoredPosition && (rect = t.SceneObject.GetComponent<RectTransform>()) == null)
            return Missing(clip, curve, "which has no rect transform");
        if (curve.Channel == AnimationChannel.Alpha && (graphic = t.SceneObject.GetComponent<Graphic>()) == null)
            return Missing(clip, curve, "which has no image or text");
        // Reusing the slot lets states blend on the same part. A second slot would overwrite the
        // first one's result and could record an already animated pose as rest.
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].Transform == t && slots[i].Channel == curve.Channel) return i;
        slots.Add(new AnimationSlot(curve.Channel, t, rect, graphic));
        return slots.Count - 1;
    }

    private int Missing(AnimationClip clip, ClipCurve curve, string why)
    {
        // Runs while binding, not on each frame, and the -1 makes Apply skip this curve while the
        // clip's other curves still play.
        owner?.Runtime.Log.Warning($"Clip \"{clip.Name}\" on \"{owner.Name}\" moves the {curve.Channel} of \"{curve.Path}\", {why}.");
        return -1;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return i;
        return -1;
    }
}
