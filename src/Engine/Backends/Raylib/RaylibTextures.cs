/*
 * Keeps one GPU texture per game texture, together with the version it was uploaded at. Get
 * compares versions and returns the handle, creates it, or rewrites it in place; Fill prepares the
 * bytes for both kinds of upload in a shared scratch buffer. Entries stay, and keep their textures
 * alive, until Dispose.
 */
using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Aerofront.Engine.Backends;

/// <summary>
/// GPU copies of the game's textures, uploaded on first use and again after <see cref="Texture2D.Apply"/>.
/// Shared by everything that draws textures in the window (world and UI).
/// </summary>
public sealed unsafe class RaylibTextures : IDisposable
{
    /// <summary>
    /// Keyed by identity, so two textures with equal content get separate copies.
    /// </summary>
    private readonly Dictionary<Texture2D, (RTexture Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);
    private byte[] scratch = Array.Empty<byte>();

    /// <summary>On the GPU at its present version: drawing it uploads nothing.</summary>
    public bool IsCurrent(Texture2D texture) => uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.version;

    public RTexture Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.version)
                return entry.Gpu;
            // Updating in place keeps the same GPU handle, so a handle someone already holds shows
            // the new pixels.
            Fill(texture);
            fixed (byte* p = scratch)
                Raylib.UpdateTexture(entry.Gpu, p);
            uploaded[texture] = (entry.Gpu, texture.version);
            return entry.Gpu;
        }
        Fill(texture);
        RTexture gpu;
        fixed (byte* p = scratch)
        {
            var image = new Raylib_cs.Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded[texture] = (gpu, texture.version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values)
            Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }

    private void Fill(Texture2D texture)
    {
        // Four bytes per pixel in RGBA order: 32x32 needs 4096. The buffer only grows, so it can
        // be longer than the texture; raylib reads just the part its size calls for.
        int n = texture.width * texture.height * 4;
        if (scratch.Length < n)
            scratch = new byte[n];
        var pixels = texture.pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            scratch[i * 4] = RaylibRenderMeshes.ToByte(c.r);
            scratch[i * 4 + 1] = RaylibRenderMeshes.ToByte(c.g);
            scratch[i * 4 + 2] = RaylibRenderMeshes.ToByte(c.b);
            scratch[i * 4 + 3] = RaylibRenderMeshes.ToByte(c.a);
        }
    }
}
