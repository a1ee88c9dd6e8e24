namespace Strell.Content.People;

/// <summary>What a person wears on the head.</summary>
public enum HairStyle
{
    Short,
    Bald,
    Long,
    Bun,
    /// <summary>A police officer's peaked cap.</summary>
    PoliceCap,
}
