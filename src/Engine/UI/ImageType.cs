namespace Strell.Engine.UI;

/// <summary>How an image shows its sprite: whole (<see cref="Simple"/>) or cut to <see cref="Image.FillAmount"/> (<see cref="Filled"/>).</summary>
public enum ImageType
{
    Simple,
    Filled,
}
