/*
 * Keeps one GPU texture per engine texture object. Get uploads a texture the first time it is
 * asked for, rewrites its pixels when the version number has moved, and otherwise hands back the
 * stored handle. Null maps to the shared white pixel, which leaves a colour unchanged when
 * multiplied by it. Entries stay until Dispose, and every step needs raylib's graphics context to
 * be open.
 */
using Raylib_cs;
using EngineTexture = Ringfall.Engine.Rendering.Texture;

namespace Ringfall.Desktop.Rendering;

/// <summary>Engine textures on the GPU, uploaded once and updated in place when their pixels change.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    /// <summary>
    /// Keys compare by object identity, so two textures with equal pixels get separate GPU copies.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public GpuTextureCache()
    {
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>A single white pixel: what untextured surfaces sample.</summary>
    public Texture2D White { get; }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // Writing in place keeps the GPU id, so handles given out earlier stay valid.
                // Raylib reads as many bytes as the GPU texture's size calls for, so the pixel
                // array must keep its uploaded dimensions.
                Update(entry.Gpu, texture);
                entry.Version = texture.Version;
            }

            return entry.Gpu;
        }

        entry = new Entry(Upload(texture), texture.Version);
        _entries.Add(texture, entry);
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
        Raylib.UnloadTexture(White);
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        // Pinning stops the garbage collector from moving the array while raylib reads it.
        fixed (byte* pixels = texture.Rgba)
        {
            // The image only lends the managed pixels for the upload; it is never unloaded.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            // Clamping keeps bilinear filtering from blending in the opposite edge.
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Rgba) Raylib.UpdateTexture(gpu, pixels);
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
    }
}
