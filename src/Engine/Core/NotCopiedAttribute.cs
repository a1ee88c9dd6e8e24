namespace Strell.Engine.Core;

/// <summary>
/// Marks working state that a copy of the object must not take over (registrations, caches, handles):
/// <see cref="Runtime.Instantiate(SceneObject)"/> leaves such a field at its default in the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
