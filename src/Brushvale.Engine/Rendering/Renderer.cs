namespace Brushvale.Engine.Rendering;

/// <summary>
/// A behaviour that draws. Renderers hold only the model of what to draw; the host's renderer reads them
/// from a <see cref="RenderList"/> each frame, so a headless host never draws anything.
/// </summary>
public abstract class Renderer : Sortable;
