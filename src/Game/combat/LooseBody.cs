using Strell.Game.Inhabitants;

namespace Strell.Game.Combat;

/// <summary>
/// The body that a shove or a blast moves a loose prop with: the one it has, or a new one. A prop that was put back in its
/// place lost its body there; the new one is tuned as that one was, so the prop flies as it did the first time.
/// </summary>
internal static class LooseBody
{
    public static Rigidbody Of(Collider prop)
    {
        var body = prop.AttachedRigidbody;
        if (body != null) return body;
        var o = prop.SceneObject;
        body = o.AddComponent<Rigidbody>();
        o.GetComponent<ItemRegeneration>()?.Retune(body);
        return body;
    }
}
