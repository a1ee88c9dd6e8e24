namespace Strell.Engine.Core;

/// <summary>
/// Hears when a transform's world pose may have changed (its own values or an ancestor's), so a system that mirrors
/// poses visits only what moved. Called from inside the change: read nothing and change nothing there, only note it.
/// </summary>
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
