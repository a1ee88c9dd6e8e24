using Raylib_cs;
using Strell.Desktop.Hosting;
using Strell.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Writes what has been drawn so far this frame as a PNG (raylib's own screenshot drops folders, so not that). The
/// picture is encoded in memory and written by the game, so a full disk says so and a pipe nobody reads is given up.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call before EndDrawing. Creates the folder; says how the writing went, with why when it failed.</summary>
    public static OutputOutcome Save(string path, out string? error)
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
            error = Quote.Reason(e.Message);
            return OutputOutcome.Failed;
        }
        Rlgl.DrawRenderBatchActive();
        byte[]? png = Encode();
        if (png == null)
        {
            error = "raylib could not make the PNG";
            return OutputOutcome.Failed;
        }
        return OutputDelivery.File(full, png, OutputDelivery.Patience, out error);
    }

    private static unsafe byte[]? Encode()
    {
        Image image = LoadImageFromScreen();
        try
        {
            int size = 0;
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            byte* data = ExportImageToMemory(image, type, &size);
            if (data == null || size <= 0) return null;
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { MemFree(data); }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
