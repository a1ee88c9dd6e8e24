using Strell.Engine.Core;
using Strell.Game.Upkeep;
namespace Strell.Content.Fighters;

/// <summary>
/// What stays with the game from its first scene on: the keep-awake and the frame-rate read-out (F3), on one object
/// that survives scene loads, made only once however often a scene is loaded.
/// </summary>
public static class DeveloperTools
{
    public const string ObjectName = "KeepAwake";

    public static void BuildOnce(Runtime r)
    {
        if (r.FindObjectOfType<ON>(includeInactive: true) != null) return;
        var o = r.CreateObject(ObjectName);
        o.AddComponent<ON>();
        o.AddComponent<GuyFPS>();
    }
}
