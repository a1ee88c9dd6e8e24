namespace Strell.Desktop.Rendering;

/// <summary>The parts of a drawn frame that the renderer's breakdown keeps apart (the static world also by layer).</summary>
internal enum RenderPass
{
    /// <summary>The sun's shadow map.</summary>
    Shadows,
    /// <summary>The camera's clear and the sky.</summary>
    Sky,
    /// <summary>The merged static batches (split by layer in <see cref="FrameBreakdown.StaticMilliseconds"/>).</summary>
    Statics,
    /// <summary>The moving mesh renderers: people, cars, props, the strell.</summary>
    Moving,
    /// <summary>Sprites, world texts and particles.</summary>
    Transparent,
    /// <summary>The world's picture brought to the window: the smaller render-scale target stretched, motion blur blended.</summary>
    Present,
    /// <summary>The screen UI and the immediate-mode GUI.</summary>
    Ui,
}
