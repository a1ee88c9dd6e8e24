using System.Collections.Concurrent;
using System.Text;
using Strell.Engine.Rendering;

namespace Strell.Engine.Platform;

/// <summary>
/// Web requests for text and bytes over http, https and (where allowed) file addresses, with a time-out and size limits.
/// Work happens off the main thread; results are handed over in <see cref="Pump"/>, which the frame loop calls first in every frame.
/// </summary>
public sealed class WebService : IDisposable
{
    public const int MaxTextBytes = 1 << 20;
    public const int MaxBinaryBytes = 8 << 20;

    /// <summary>The client name sent when the game names none of its own.</summary>
    public const string DefaultUserAgent = "Game/1.0";

    private static readonly HttpClient sharedClient = HttpFetch.CreateClient();
    private readonly Logger log;
    private readonly ConcurrentQueue<(WebRequest Request, byte[]? Bytes, Texture? Picture, string? Error)> finished = new();
    private readonly CancellationTokenSource shutdown = new();
    private int inFlight;
    private int working;
    private readonly ManualResetEventSlim idle = new(true);

    private readonly string userAgent;

    /// <summary>A service whose requests name <paramref name="userAgent"/> as their client ("product/version", several allowed).</summary>
    public WebService(Logger log, string userAgent = DefaultUserAgent)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(userAgent);
        using var probe = new HttpRequestMessage();
        if (!probe.Headers.UserAgent.TryParseAdd(userAgent))
            throw new ArgumentException($"{Quote.Of(userAgent)} is not a client name a web request can carry (such as Game/1.0).", nameof(userAgent));
        this.log = log;
        this.userAgent = userAgent;
    }

    /// <summary>The client name each request carries.</summary>
    public string UserAgent => userAgent;

    /// <summary>How long a request may take before it fails.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Requests started and not yet handed over.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Fetches a text (UTF-8, at most 1 MiB).</summary>
    public WebRequest GetText(string url, bool allowLocalFiles = true) => Start(url, binary: false, allowLocalFiles);

    /// <summary>Fetches bytes (at most 8 MiB), such as a picture.</summary>
    public WebRequest GetBytes(string url, bool allowLocalFiles = true) => Start(url, binary: true, allowLocalFiles);

    /// <summary>
    /// Fetches a picture of at most <paramref name="maxBytes"/> and decodes it off the main thread into
    /// <see cref="WebRequest.Picture"/>; one wider or taller than <paramref name="maxSide"/> pixels fails from its header,
    /// unread. With <paramref name="opaque"/> every pixel's alpha is made full, also off the main thread.
    /// </summary>
    public WebRequest GetPicture(string url, int maxBytes, int maxSide, bool opaque, bool allowLocalFiles = true) =>
        Start(url, binary: true, allowLocalFiles, new PictureLimits(Math.Min(maxBytes, MaxBinaryBytes), maxSide, opaque));

    private readonly record struct PictureLimits(int MaxBytes, int MaxSide, bool Opaque);

    /// <summary>Hands finished requests over on the calling (main) thread and logs their failures.</summary>
    public void Pump()
    {
        while (finished.TryDequeue(out var f))
        {
            Interlocked.Decrement(ref inFlight);
            if (f.Error != null)
            {
                log.Warning($"Web request {Quote.Of(f.Request.Url)} failed: {f.Error}");
                f.Request.Fail(f.Error);
            }
            else
            {
                byte[] bytes = f.Bytes!;
                f.Request.Complete(bytes, f.Request.Binary ? string.Empty : Decode(bytes), f.Picture);
            }
        }
    }

    public void Dispose() => shutdown.Cancel();

    /// <summary>Blocks until every started request has finished its work (not yet handed over); for tests and tools, never the frame.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => idle.Wait(timeout);

    private WebRequest Start(string url, bool binary, bool allowLocalFiles, PictureLimits? picture = null)
    {
        var request = new WebRequest(url ?? string.Empty, binary);
        Interlocked.Increment(ref inFlight);
        int limit = picture?.MaxBytes ?? (binary ? MaxBinaryBytes : MaxTextBytes);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            finished.Enqueue((request, null, null, HttpFetch.AddressProblem(url ?? string.Empty)));
            return request;
        }
        bool web = uri.Scheme is "http" or "https";
        bool file = uri.Scheme == "file" && allowLocalFiles;
        if (!web && !file)
        {
            finished.Enqueue((request, null, null, $"the scheme {Quote.Of(uri.Scheme)} is not allowed here"));
            return request;
        }
        TimeSpan timeout = Timeout;
        if (Interlocked.Increment(ref working) == 1) idle.Reset();
        _ = Task.Run(async () =>
        {
            try
            {
                using var cts = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
                cts.CancelAfter(timeout);
                byte[] bytes = web ? await HttpFetch.Get(sharedClient, uri, userAgent, limit, cts.Token) : await FetchFile(uri, limit, cts.Token);
                if (picture is not PictureLimits p)
                {
                    finished.Enqueue((request, bytes, null, null));
                    return;
                }
                // Decoding a large picture takes long enough to stall a frame: it happens here, off the main thread.
                var texture = TextureDecoder.TryDecode(bytes, request.Url, p.MaxSide, out string? problem);
                if (texture != null && p.Opaque) MakeOpaque(texture);
                finished.Enqueue((request, bytes, texture, texture == null ? $"the picture {problem}" : null));
            }
            catch (OperationCanceledException)
            {
                finished.Enqueue((request, null, null, $"no answer within {timeout.TotalSeconds:0.#} s"));
            }
            catch (Exception e)
            {
                finished.Enqueue((request, null, null, e.Message));
            }
            finally
            {
                if (Interlocked.Decrement(ref working) == 0) idle.Set();
            }
        });
        return request;
    }

    private static async Task<byte[]> FetchFile(Uri uri, int limit, CancellationToken token)
    {
        await using var stream = new FileStream(uri.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        return await ReadCapped(stream, limit, token);
    }

    internal static async Task<byte[]> ReadCapped(Stream stream, int limit, CancellationToken token)
    {
        using var ms = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, token);
            if (n == 0) break;
            if (ms.Length + n > limit) throw new IOException($"the answer is larger than {limit} bytes");
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    private static void MakeOpaque(Texture texture)
    {
        var px = texture.GetWritablePixels();
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        texture.MarkChanged();
    }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
