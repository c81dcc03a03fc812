namespace Brushvale.Desktop.Rendering;

/// <summary>Draws single frame elements for <see cref="StillLayers"/>, on the window or into a layer.</summary>
internal interface IElementDrawer
{
    void Draw(in FrameElement element);

    /// <summary>Sets the scissor to the canvas, as a layer is laid over the window.</summary>
    void ClipToCanvas();

    /// <summary>Forgets which scissor was set, after a layer's texture was drawn into.</summary>
    void ForgetScissor();
}
