using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// Finds UI elements by object name for input scripts ("tap NAME"): the centre on screen of the first active element
/// of that name, searching the top-most canvas first and each canvas in hierarchy order.
/// </summary>
internal sealed class UiScreenLocator : IScreenLocator
{
    private readonly UiSystem system;

    public UiScreenLocator(UiSystem system) => this.system = system;

    public bool TryLocate(string name, out Vector2 topLeftPixel)
    {
        system.Layout();
        var canvases = system.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var rt = Find(c.SceneObject, name);
            if (rt != null)
            {
                topLeftPixel = rt.ScreenQuad.Center;
                return true;
            }
        }
        topLeftPixel = default;
        return false;
    }

    private RectTransform? Find(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name)
        {
            var rt = o.GetComponent<RectTransform>();
            if (rt != null && system.IsFresh(rt)) return rt;
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = Find(t.GetChild(i).SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
