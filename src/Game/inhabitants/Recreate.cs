namespace Strell.Game.Inhabitants;

/// <summary>Makes a person or the strell again from its template, as the respawners do.</summary>
internal static class Recreate
{
    /// <summary>The template <paramref name="name"/> made at <paramref name="position"/>, turned to <paramref name="euler"/> and named after it; null (and one error line) when there is none.</summary>
    public static SceneObject? From(Component asker, string name, Vector3 position, Vector3 euler)
    {
        var runtime = asker.Runtime;
        if (string.IsNullOrEmpty(name) || !runtime.Templates.Contains(name))
        {
            runtime.Log.Error($"{asker.GetType().Name} on \"{asker.Name}\": no object template is named \"{name}\"; the fallen copy stays.");
            return null;
        }
        var o = runtime.Instantiate(name, position, Rotation.Euler(euler));
        o.Name = name;
        return o;
    }
}
