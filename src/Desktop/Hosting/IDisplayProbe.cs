namespace Strell.Desktop.Hosting;

/// <summary>Asks a display server whether it is there; tests stand in for the machine's own.</summary>
public interface IDisplayProbe
{
    /// <summary>Why the X server named <paramref name="display"/> cannot be reached, or null when it answered.</summary>
    string? XServerProblem(string display);

    /// <summary>Why no Wayland compositor answers at <paramref name="name"/>, or null when one does.</summary>
    string? CompositorProblem(string name, string? runtimeDirectory);
}
