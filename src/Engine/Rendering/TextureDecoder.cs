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
        var texture = TryDecode(bytes, source, int.MaxValue, out string? problem);
        if (texture == null) log.Warning($"Picture from {source} {problem}.");
        return texture;
    }

    /// <summary>
    /// Decodes without logging, so it can run on any thread: the texture, or null and why not ("is empty", "is 4096×4096
    /// pixels; …"). A picture wider or taller than <paramref name="maxSide"/> is refused from its header, before decoding.
    /// </summary>
    public static Texture? TryDecode(byte[]? bytes, string source, int maxSide, out string? problem)
    {
        problem = null;
        if (bytes == null || bytes.Length == 0)
        {
            problem = "is empty";
            return null;
        }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info == null)
            {
                problem = $"is not an image this game can read ({bytes.Length} bytes)";
                return null;
            }
            var (w, h) = (info.Value.Width, info.Value.Height);
            if (w <= 0 || h <= 0 || (long)w * h > MaxPixels || w > maxSide || h > maxSide)
            {
                problem = maxSide < int.MaxValue
                    ? $"is {w}×{h} pixels; the most allowed is {maxSide}×{maxSide}"
                    : $"is {w}×{h} pixels; the most allowed is {MaxPixels} pixels";
                return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Width != w || image.Height != h || image.Data.Length != w * h * 4)
            {
                problem = "could not be decoded";
                return null;
            }
            return new Texture(w, h, image.Data, source);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with several exception types; all mean the same to the game. Its message
            // can carry the file's own bytes (a chunk's name), so it is quoted like any other bad input.
            problem = $"could not be decoded: {Quote.Of(e.Message)}";
            return null;
        }
    }
}
