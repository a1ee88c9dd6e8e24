using Strell.Game.Player;

namespace Strell.Game.Inhabitants;

/// <summary>Puts the strell on <see cref="startPosition"/> at the start of mission <see cref="levelNumber"/>, and only then.</summary>
public sealed class PlayerStartPosition : Component
{
    public const string PlayerName = "PLAYER";

    public Transform? startPosition;
    public int levelNumber;
    public SceneObject? player;

    protected override void Start()
    {
        if (levelNumber != PlayerData.missionLevel) return;
        player = Runtime.Find(PlayerName);
        if (player == null || startPosition == null) return;
        player.Transform.SetPositionAndRotation(startPosition.Position, startPosition.Rotation);
    }
}
