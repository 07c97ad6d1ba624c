using System.Runtime.InteropServices;
using Raylib_cs;

using EngineTexture = SnakeStack.Engine.Rendering.Texture;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>GPU copies of the engine's generated textures, refreshed when their version moves.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raylib's 1x1 white texture, for materials without one.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(texture);
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            entry.Refresh(texture);
        }
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Release();
        entries.Clear();
    }

    private sealed class Entry
    {
        private readonly byte* pixels;

        public Entry(EngineTexture texture)
        {
            pixels = (byte*)NativeMemory.Alloc((nuint)(texture.Width * texture.Height * 4));
            Convert(texture);
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(Gpu, texture.Wrap == Engine.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            Raylib.SetTextureFilter(Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Version = texture.Version;
        }

        public Texture2D Gpu { get; }
        public int Version { get; private set; }

        public void Refresh(EngineTexture texture)
        {
            Convert(texture);
            Raylib.UpdateTexture(Gpu, pixels);
            Version = texture.Version;
        }

        public void Release()
        {
            Raylib.UnloadTexture(Gpu);
            NativeMemory.Free(pixels);
        }

        private void Convert(EngineTexture texture) => RaylibConvert.WriteBytes(texture.Pixels, pixels);
    }
}
