/*
 * Keeps one graphics-card copy per platform texture, matched by object identity, and compares
 * version numbers on each Get to decide whether to send the pixels again. Dispose must run while
 * the window's graphics context still exists, and handles given out earlier are invalid after it.
 */
using Raylib_cs;
using Texture = Quartet.Platform.Rendering.Texture;

namespace Quartet.Desktop.Window;

/// <summary>Platform textures on the graphics card, uploaded again when their pixels change.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D gpu, int version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var e))
        {
            if (e.version != texture.version)
            {
                fixed (byte* p = texture.pixels)
                {
                    // Overwrites the pixels in place, so the handle stays the same; the texture
                    // must still have the size it was first uploaded with.
                    Raylib.UpdateTexture(e.gpu, p);
                }

                uploaded[texture] = (e.gpu, texture.version);
            }

            return e.gpu;
        }

        Texture2D gpu;
        fixed (byte* p = texture.pixels)
        {
            // The image only borrows the pinned managed array during the upload, so it must not be
            // passed to UnloadImage, which would free that memory.
            var image = new Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, texture.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        uploaded[texture] = (gpu, texture.version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in uploaded.Values)
        {
            Raylib.UnloadTexture(e.gpu);
        }

        uploaded.Clear();
    }
}
