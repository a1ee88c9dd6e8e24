using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// A list of click handlers. Handlers run in the order they were added; a handler may add or remove handlers (itself
/// included) while the list runs, which takes effect from the next <see cref="Invoke"/>. A handler that throws is logged
/// and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last added handler equal to <paramref name="listener"/> (a method group compares equal to itself).</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        // The array is replaced, never changed, so this pass sees the handlers as they were when it began.
        var pass = listeners;
        foreach (var l in pass)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                var log = Runtime.CurrentOrNull?.Log;
                string where = l.Target is Component c ? c.ToString() : l.Method.Name;
                if (log != null) log.Error($"Click handler {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                else throw;
            }
        }
    }
}
