namespace Railhaul.Desktop.Platform;

using Railhaul.Engine.Logging;
using Raylib_cs;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
public static unsafe class Screenshot
{
    /// <summary>Call between drawing and EndDrawing, while the frame is still in the back buffer.</summary>
    public static bool Save(string fullPath)
    {
        // Queued shapes are drawn first so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var png = EncodePng(image);
        Raylib.UnloadImage(image);
        if (png is null)
        {
            Log.Error($"Could not encode the screenshot for '{fullPath}'.");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(fullPath, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot '{fullPath}': {e.Message}");
            return false;
        }
        Log.Message($"Screenshot saved: {fullPath}");
        return true;
    }

    // Encoded in memory so the file is PNG whatever the path's extension says.
    static byte[]? EncodePng(Image image)
    {
        var fileType = ".png"u8;
        int size;
        byte* data;
        fixed (byte* type = fileType) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { Raylib.MemFree(data); }
    }
}
