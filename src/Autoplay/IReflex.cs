namespace Strell.Autoplay;

/// <summary>Something the bot does on top of whatever it goes for, when the moment comes: dodge a car, ram what is in reach.</summary>
public interface IReflex
{
    /// <summary>Runs after the play of the frame, and may change the keys it chose.</summary>
    void React(in Goal goal, Sight sight, Body body);
}
