using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Content.People;

/// <summary>
/// Everything that makes one pedestrian: its name, look, the path it walks and how (round a loop or to the end and
/// back), where it stands at the start, and its pace. The scene builds it from this, and so do its templates when it
/// comes back after a knock-down.
/// </summary>
public sealed record Pedestrian(string Name, PersonLook Look, Transform Path, bool Loops, Vector3 At, float Yaw, float Speed, float Sway);
