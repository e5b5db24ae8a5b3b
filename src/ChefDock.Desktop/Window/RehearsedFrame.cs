using ChefDock.Desktop.Rendering;

namespace ChefDock.Desktop.Window;

/// <summary>
/// The small page the rehearsal made of what the first frame samples, with what it was drawn
/// for: the frame the scene had reached, the game area and the framebuffer. Drawing reads only
/// those, so a first frame that finds them unchanged samples exactly this page.
/// </summary>
public sealed record RehearsedFrame(TexturePage Page, long FrameCount, PixelRect Area, int FramebufferWidth, int FramebufferHeight)
{
    public bool Fits(long frameCount, PixelRect area, int framebufferWidth, int framebufferHeight) =>
        frameCount == FrameCount && area == Area && framebufferWidth == FramebufferWidth && framebufferHeight == FramebufferHeight;
}
