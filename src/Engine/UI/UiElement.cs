namespace Strell.Engine.UI;

/// <summary>A graphic placed by the last layout, in draw order, with the scale and sorting order of its canvas.</summary>
internal readonly record struct UiElement(Graphic Graphic, UiFrame Frame, float CanvasScale, int SortingOrder);
