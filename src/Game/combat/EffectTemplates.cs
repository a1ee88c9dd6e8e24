namespace Strell.Game.Combat;

/// <summary>
/// The object templates the hits make (fallen copies, effects, projectiles), checked before they are made: a missing
/// one is said once per name in a run, and the caller goes on without it.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>True when <paramref name="name"/> can be made; false, with one error per missing name, when not. An empty name is no template and no error.</summary>
    public static bool Exists(Component asker, string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var runtime = asker.Runtime;
        if (runtime.Templates.Contains(name)) return true;
        if (GameState.Of(runtime).ReportedTemplates.Add(name))
            runtime.Log.Error($"{asker.GetType().Name} on \"{asker.Name}\": no object template is named \"{name}\"; it is left out.");
        return false;
    }
}
