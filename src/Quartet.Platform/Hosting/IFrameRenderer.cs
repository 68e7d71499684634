namespace Quartet.Platform.Hosting;

/// <summary>Draws a frame (step 9); the headless host has none.</summary>
public interface IFrameRenderer
{
    void RenderFrame(GameHost host);
}
