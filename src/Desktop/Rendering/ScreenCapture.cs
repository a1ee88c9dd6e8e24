using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame as a PNG (raylib's own screenshot drops folders, so not that).</summary>
internal static class ScreenCapture
{
    /// <summary>Call before EndDrawing. Creates the folder; returns false with a message when the file cannot be written.</summary>
    public static bool Save(string path, out string? error)
    {
        error = null;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        if (!ok) error = "raylib could not write the PNG";
        return ok;
    }
}
