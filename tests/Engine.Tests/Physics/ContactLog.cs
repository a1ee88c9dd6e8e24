/*
 * Turns trigger and collision hooks into lines of text, so that a test can run its steps first and
 * check afterwards which contacts came, in what order and at which step.
 */
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

/// <summary>Records the contact hooks its object receives, as "Kind Other@step".</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    /// <summary>
    /// A kind ends at the first space, so object names may contain spaces. Each enumeration reads
    /// Events afresh.
    /// </summary>
    public IEnumerable<string> Kinds => Events.Select(e => e[..e.IndexOf(' ')]);

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Add("Enter", other);
    protected internal override void OnTriggerStay(Collider other) => Add("Stay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("Exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Add("Collision", collision.Collider);
    }

    private void Add(string kind, Collider other) => Events.Add($"{kind} {other.Name}@{Time.FixedStepCount}");
}
