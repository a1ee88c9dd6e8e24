using StbImageSharp;
using Strell.Engine.Platform;

namespace Strell.Engine.Rendering;

/// <summary>
/// Turns image file bytes (PNG; JPEG, BMP and TGA also decode) into a <see cref="Texture"/>. Bytes that do not decode,
/// or a picture over <see cref="MaxPixels"/>, give no texture and one warning that names the source; never an exception.
/// </summary>
public static class TextureDecoder
{
    /// <summary>The largest picture accepted (4096 × 4096): a downloaded banner has no business being bigger.</summary>
    public const long MaxPixels = 4096L * 4096L;

    public static Texture? Decode(byte[]? bytes, string source, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (bytes == null || bytes.Length == 0)
        {
            log.Warning($"Picture from {source} is empty.");
            return null;
        }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info == null)
            {
                log.Warning($"Picture from {source} is not an image this game can read ({bytes.Length} bytes).");
                return null;
            }
            var (w, h) = (info.Value.Width, info.Value.Height);
            if (w <= 0 || h <= 0 || (long)w * h > MaxPixels)
            {
                log.Warning($"Picture from {source} is {w}×{h} pixels; the most allowed is {MaxPixels} pixels.");
                return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Width != w || image.Height != h || image.Data.Length != w * h * 4)
            {
                log.Warning($"Picture from {source} could not be decoded.");
                return null;
            }
            return new Texture(w, h, image.Data, source);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with several exception types; all mean the same to the game.
            log.Warning($"Picture from {source} could not be decoded: {e.Message}");
            return null;
        }
    }
}
