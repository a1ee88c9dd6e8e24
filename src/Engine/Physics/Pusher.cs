namespace Strell.Engine.Physics;

/// <summary>
/// How a character controller shoves the loose bodies it walks into: it counts as a body of <see cref="Mass"/>
/// kilograms meeting them at its own speed, and leans on them with at most <see cref="Force"/> newtons.
/// </summary>
internal readonly record struct Pusher(float Mass, float Force);
