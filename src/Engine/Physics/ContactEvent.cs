using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>One hook to raise on every component of <see cref="Receiver"/>, with the other collider.</summary>
internal readonly record struct ContactEvent(HookFlags Hook, SceneObject Receiver, Collider Other, Vector3 Point, Vector3 Normal);
