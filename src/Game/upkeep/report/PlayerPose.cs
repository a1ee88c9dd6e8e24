namespace Strell.Game.Upkeep.Report;

/// <summary>The player's world position and heading (yaw in degrees).</summary>
public sealed record PlayerPose(float X, float Y, float Z, float Yaw);
