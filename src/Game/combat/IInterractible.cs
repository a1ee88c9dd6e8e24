namespace Strell.Game.Combat;

/// <summary>Something the bot spawner can place: it reports its end through <see cref="OnDeath"/>.</summary>
public interface IInterractible
{
    event Action<IInterractible>? OnDeath;

    SceneObject ReturnSceneObject();
}
