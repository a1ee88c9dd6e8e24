using System.Globalization;
using System.Net;

namespace Strell.Engine.Platform;

/// <summary>
/// One web fetch over http or https, following the server's redirects itself so that each one is checked: a server
/// that sends the game on to a file:// or other address is refused with that address named, instead of the client's
/// own puzzling error ("Invalid URI"), or, for some schemes, a quiet visit to another port.
/// </summary>
internal static class HttpFetch
{
    public const int MaxRedirects = 5;

    public static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) };
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public static async Task<byte[]> Get(HttpClient client, Uri uri, string userAgent, int limit, CancellationToken token)
    {
        for (int hop = 0; ; hop++)
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            message.Headers.UserAgent.ParseAdd(userAgent);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
            if (IsRedirect(response.StatusCode))
            {
                if (hop == MaxRedirects) throw new IOException($"the server sent the request on more than {MaxRedirects} times");
                uri = Next(uri, response);
                continue;
            }
            if (!response.IsSuccessStatusCode)
                throw new IOException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > limit)
                throw new IOException($"the answer is larger than {limit} bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(token);
            return await WebService.ReadCapped(stream, limit, token);
        }
    }

    /// <summary>What is wrong with an address that does not read as an absolute one, in the player's words.</summary>
    public static string AddressProblem(string url)
    {
        int scheme = url.IndexOf("://", StringComparison.Ordinal);
        if (scheme > 0)
        {
            int start = scheme + 3;
            int end = url.IndexOfAny(new[] { '/', '?', '#' }, start);
            string authority = end < 0 ? url[start..] : url[start..end];
            int colon = authority.LastIndexOf(':');
            if (colon >= 0 && !authority.EndsWith(']'))
            {
                string port = authority[(colon + 1)..];
                bool digits = port.Length > 0 && port.All(char.IsAsciiDigit);
                if (digits && !(port.Length <= 5 && int.Parse(port, NumberStyles.None, CultureInfo.InvariantCulture) <= 65535))
                    return $"the port {Quote.Of(port)} is out of range (0 to 65535)";
                if (port.Length > 0 && !digits) return $"the port {Quote.Of(port)} is not a number";
            }
        }
        return "not an absolute address";
    }

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect
            or HttpStatusCode.PermanentRedirect;

    private static Uri Next(Uri from, HttpResponseMessage response)
    {
        string? location = response.Headers.TryGetValues("Location", out var values) ? values.FirstOrDefault() : null;
        if (string.IsNullOrWhiteSpace(location)) throw new IOException($"the server answered {(int)response.StatusCode} without saying where to");
        if (!Uri.TryCreate(from, location, out Uri? next))
            throw new IOException($"the server sent the request on to {Quote.Of(location)}, which is not an address");
        if (next.Scheme is not ("http" or "https"))
            throw new IOException($"the server sent the request on to {Quote.Of(location)}, which is not a web address");
        return next;
    }
}
