using Strell.Engine.Rendering;
using Strell.Engine.Routines;

namespace Strell.Engine.Platform;

/// <summary>
/// A web request in flight. Yield it from a routine to wait for it; it completes at the start of a frame, on the main thread.
/// A failure leaves <see cref="Text"/> and <see cref="Bytes"/> empty and <see cref="Error"/> set; it never throws into the game.
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    internal WebRequest(string url, bool binary)
    {
        Url = url;
        Binary = binary;
    }

    public string Url { get; }
    public bool Binary { get; }
    public bool IsDone { get; private set; }
    public bool Succeeded => IsDone && Error == null;

    /// <summary>The response as text (empty on failure or for a binary request).</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>The response bytes (empty on failure).</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>Why it failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>For a picture request: the decoded picture (null on failure).</summary>
    public Texture? Picture { get; private set; }

    internal void Complete(byte[] bytes, string text, Texture? picture = null)
    {
        Bytes = bytes;
        Text = text;
        Picture = picture;
        IsDone = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }
}
