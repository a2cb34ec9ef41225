namespace Railhaul.Desktop.Drawing;

using Railhaul.Engine.Rendering;
using Raylib_cs;

/// <summary>
/// GPU copies of the game's code-made textures, keyed by instance id. A texture is uploaded on first
/// use, uploaded again when its version changes, and unloaded once destroyed or unused for a while.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is dropped (about ten seconds).</summary>
    public const int UnusedFramesBeforeUnload = 600;
    const int SweepEveryFrames = 60;

    sealed class Entry(Texture source, Texture2D gpu)
    {
        public Texture Source { get; } = source;
        public Texture2D Gpu { get; set; } = gpu;
        public int Version { get; set; } = source.Version;
        public bool Smooth { get; set; } = source.Smooth;
        public long LastUsed { get; set; }
    }

    readonly Dictionary<int, Entry> entries = [];
    long frame;

    public int Count => entries.Count;

    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture.InstanceId, out var entry))
        {
            entry = new Entry(texture, Upload(texture));
            entries.Add(texture.InstanceId, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            entry.Version = texture.Version;
        }
        if (entry.Smooth != texture.Smooth)
        {
            SetFilter(entry.Gpu, texture.Smooth);
            entry.Smooth = texture.Smooth;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Call once per drawn frame; now and then drops what is no longer needed.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (id, entry) in entries.Where(e => e.Value.Source.IsDestroyed || frame - e.Value.LastUsed > UnusedFramesBeforeUnload).ToList())
        {
            Raylib.UnloadTexture(entry.Gpu);
            entries.Remove(id);
        }
    }

    static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Clamped edges keep bilinear filtering from bleeding the opposite border into a sprite.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        SetFilter(gpu, texture.Smooth);
        return gpu;
    }

    static void SetFilter(Texture2D gpu, bool smooth) =>
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
