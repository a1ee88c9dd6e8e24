using System.Collections.Concurrent;
using System.Globalization;
using Raylib_cs;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Takes the pictures the game asked for (F12, a photo mode's button) at the window's size, once the frame a player
/// would keep is drawn: the screen is read at once, and the PNG encoded and written off the game's thread into the
/// profile's pictures folder as <c>strell-DATE.png</c>. What became of each is said in the log on the next frame.
/// </summary>
internal sealed class PictureTaker
{
    private readonly Runtime runtime;
    private readonly ScreenPictures pictures;
    private readonly ConcurrentQueue<(string Path, string? Error)> done = new();

    public PictureTaker(Runtime runtime)
    {
        this.runtime = runtime;
        pictures = runtime.GetSystem<ScreenPictures>();
        TakeNow = Take;
    }

    /// <summary>The picture moment's delegate, made once.</summary>
    public Action TakeNow { get; }

    /// <summary>Says what became of the pictures written since the last call; call once a frame.</summary>
    public void Report()
    {
        while (done.TryDequeue(out var d))
        {
            if (d.Error != null)
            {
                runtime.Log.Warning($"The picture {Quote.Of(d.Path)} could not be written: {Quote.Reason(d.Error)}");
                continue;
            }
            runtime.Log.Info($"Picture saved to {Quote.Of(d.Path)}.");
            pictures.LastSaved = d.Path;
            pictures.LastSavedAt = runtime.Time.UnscaledTimeAsDouble;
        }
    }

    private void Take()
    {
        // Two asked for in one frame are the same picture.
        if (pictures.TakePending() == 0 || pictures.Folder is not string folder) return;
        Rlgl.DrawRenderBatchActive();
        WriteLater(LoadImageFromScreen(), NextName(folder));
    }

    // Apart from Take: a lambda's captured locals would be made at the start of Take, in every frame.
    private void WriteLater(Image image, string path) => Task.Run(() => Write(image, path));

    private unsafe void Write(Image image, string path)
    {
        try
        {
            int size = 0;
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            byte* data = ExportImageToMemory(image, type, &size);
            if (data == null || size <= 0)
            {
                done.Enqueue((path, "raylib could not make the PNG"));
                return;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(data, size));
            }
            finally { MemFree(data); }
            done.Enqueue((path, null));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            done.Enqueue((path, e.Message));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static string NextName(string folder)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"strell-{stamp}.png");
        // Pictures within one second sort in the order they were taken ('_' comes after '.').
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"strell-{stamp}_{n:00}.png");
        return path;
    }
}
