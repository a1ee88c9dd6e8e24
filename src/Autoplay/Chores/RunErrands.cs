namespace Strell.Autoplay.Chores;

/// <summary>Taps the controls its caller asked for, in order, each as soon as it is on screen.</summary>
public sealed class RunErrands : IChore
{
    private readonly Queue<string> errands = new();

    public int Left => errands.Count;

    public void Add(string control) => errands.Enqueue(control);

    public bool TryAct(Sight sight, Body body)
    {
        if (errands.Count == 0) return false;
        if (sight.TryLocate(errands.Peek(), out var at))
        {
            errands.Dequeue();
            body.Hands.Tap(at, settle: 20);
        }
        else body.Hands.Wait(15);
        return true;
    }
}
