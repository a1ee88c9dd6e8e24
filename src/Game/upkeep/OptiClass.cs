namespace Strell.Game.Upkeep;

/// <summary>A marker the scene may carry; it does nothing.</summary>
public sealed class OptiClass : Component
{
}
