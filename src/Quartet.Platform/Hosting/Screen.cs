namespace Quartet.Platform.Hosting;

/// <summary>The size of the screen in pixels: the window's client area, or the size a headless run was given.</summary>
public sealed class Screen
{
    internal Screen(int width, int height) => SetSize(width, height);

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>Sets the size (the window was resized); at least one pixel each way.</summary>
    public void SetSize(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }
}
