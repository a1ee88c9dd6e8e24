namespace Strell.Autoplay;

/// <summary>Something on the screen that comes before playing: an advertisement, the tutorial, a panel, the menu.</summary>
public interface IChore
{
    /// <summary>Deals with it this frame and returns true, or returns false when it is not up.</summary>
    bool TryAct(Sight sight, Body body);
}
