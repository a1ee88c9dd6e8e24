using Strell.Engine.Core;

namespace Strell.Content.People;

/// <summary>
/// How one person looks: a man's or a woman's build, skin, shirt, trousers (or bare legs under a skirt), hair, and a
/// badge for the police. Every person shares the same meshes; the look only tints them.
/// </summary>
public sealed record PersonLook(bool Woman, Color Skin, Color Shirt, Color Legs, Color? Skirt, Color Hair, HairStyle Style, bool Badge = false);
