namespace Strell.Engine.UI;

/// <summary>What a <see cref="UiDrawItem"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A textured (or, without a texture, plain) rectangle: <see cref="UiDrawItem.Rect"/> turned about the pivot, or its four vertices.</summary>
    Quad,

    /// <summary>A radially filled image: a triangle fan of <see cref="UiDrawItem.VertexCount"/> vertices, the first the fan's centre.</summary>
    Fan,

    /// <summary>Lines of text: <see cref="UiDrawItem.LineCount"/> lines from <see cref="UiDrawItem.FirstLine"/>.</summary>
    Text,
}
