using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// On an animated figure (a person): <see cref="Drop"/> hands the figure's parts to a pooled ragdoll of
/// <see cref="Kind"/>, which tumbles them to the ground; <see cref="Recall"/> takes them back. While the figure is down
/// its <see cref="Figure"/> object is hidden, and whatever animates the parts should be switched off by the caller. If
/// the pool needs the ragdoll for a newer fall, the parts come home early and the figure stays hidden until recalled.
/// </summary>
public sealed class RagdollRig : Component
{
    /// <summary>Which ragdolls fit this figure.</summary>
    public string Kind = "";

    /// <summary>The object whose descendants are the parts (the model under the person).</summary>
    public Transform? Figure;

    /// <summary>
    /// The collision group the ragdoll joins while it carries this figure (0: the group of the rigid body on this object,
    /// if any, else the ragdoll's own), so the figure's own body and those of its kind never push the ragdoll about.
    /// </summary>
    public int CollisionGroup;

    [NotCopied] private Ragdoll? ragdoll;
    [NotCopied] private bool warned;

    /// <summary>True from <see cref="Drop"/> until <see cref="Recall"/>.</summary>
    [field: NotCopied] public bool IsDown { get; private set; }

    /// <summary>The ragdoll carrying the parts now; null when standing, or when the pool took the ragdoll back.</summary>
    public Ragdoll? Ragdoll => ragdoll is { IsDestroyed: false } && ragdoll.Carrying == this ? ragdoll : null;

    /// <summary>
    /// Lets a ragdoll take the figure, moving at <paramref name="velocity"/> and turning at <paramref name="spin"/>
    /// (radians per second in world axes). A missing figure or ragdoll kind is logged once and the figure stays as it was.
    /// </summary>
    public bool Drop(Vector3 velocity, Vector3 spin)
    {
        if (IsDown) return Ragdoll != null;
        if (Figure == null || Figure.SceneObject.IsDestroyed)
        {
            WarnOnce($"RagdollRig on \"{Name}\" has no figure to drop.");
            return false;
        }
        var taken = Runtime.GetSystem<RagdollSystem>().Take(Kind);
        if (taken == null)
        {
            WarnOnce($"RagdollRig on \"{Name}\": no ragdoll of kind \"{Kind}\" is registered.");
            return false;
        }
        IsDown = true;
        ragdoll = taken;
        taken.TakeOver(this, Figure, velocity, spin);
        Figure.SceneObject.SetActive(false);
        return true;
    }

    /// <summary>Takes the parts back from the ragdoll (if it still has them) and shows the figure again.</summary>
    public void Recall()
    {
        if (!IsDown) return;
        IsDown = false;
        var r = Ragdoll;
        ragdoll = null;
        if (r != null) Runtime.GetSystem<RagdollSystem>().Release(r);
        if (Figure != null && !Figure.SceneObject.IsDestroyed) Figure.SceneObject.SetActive(true);
    }

    protected internal override void OnDestroy()
    {
        var r = Ragdoll;
        ragdoll = null;
        if (r != null) Runtime.FindSystem<RagdollSystem>()?.Abandon(r);
    }

    private void WarnOnce(string message)
    {
        if (warned) return;
        warned = true;
        Runtime.Log.Error(message);
    }
}
