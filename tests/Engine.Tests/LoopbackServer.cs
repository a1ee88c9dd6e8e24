/*
 * Lets tests exercise HTTP client code without leaving the machine. The constructor starts
 * listening and runs an accept loop in the background, which hands each connection to its own
 * task; that task reads the request head, looks the path up and writes one answer before closing.
 * Tests may add paths while the server runs, since the tables are shared with those tasks under a
 * lock. Disposing ends the loop and closes the connections left unanswered.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Strell.Engine.Tests;

/// <summary>
/// A tiny HTTP/1.1 server on the loopback address for tests: each path maps to a status and a body;
/// the path "/silent" accepts the connection and never answers.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system choose a free port, so several servers can run side by side; BaseUrl
    /// reads the chosen one back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Also the lock object for redirects and userAgents, so code touching any of the three tables
    /// must lock this one.
    /// </summary>
    private readonly Dictionary<string, (int Status, byte[] Body, string Type)> routes = new();
    private readonly Dictionary<string, (int Status, string Location)> redirects = new();
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Connections to "/silent", kept open until Dispose; the list is its own lock.
    /// </summary>
    private readonly List<TcpClient> held = new();

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    private readonly Dictionary<string, string> userAgents = new();

    /// <summary>The User-Agent header of the last request for <paramref name="path"/>, or null when it had none.</summary>
    public string? UserAgentOf(string path)
    {
        lock (routes) return userAgents.TryGetValue(path, out var ua) ? ua : null;
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public void Serve(string path, string body, int status = 200, string type = "text/plain") =>
        Serve(path, Encoding.UTF8.GetBytes(body), status, type);

    public void Serve(string path, byte[] body, int status = 200, string type = "application/octet-stream")
    {
        lock (routes) routes[path] = (status, body, type);
    }

    /// <summary>Answers <paramref name="path"/> by sending the client on to <paramref name="location"/>.</summary>
    public void Redirect(string path, string location, int status = 302)
    {
        lock (routes) redirects[path] = (status, location);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the wait throw, which is how the
            // loop normally ends.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            string? requestLine = await reader.ReadLineAsync();
            // "GET /a HTTP/1.1" gives "/a". A connection closed before sending a line counts as
            // "/", and a line without a space throws into the catch below, which closes the
            // client.
            string path = requestLine?.Split(' ')[1] ?? "/";
            // Reads up to the blank line that ends the headers, or the end of the stream. A
            // request body is not read.
            for (string? header; !string.IsNullOrEmpty(header = await reader.ReadLineAsync());)
                if (header.StartsWith("User-Agent:", StringComparison.OrdinalIgnoreCase))
                    lock (routes) userAgents[path] = header["User-Agent:".Length..].Trim();
            if (path == "/silent")
            {
                lock (held) held.Add(client);
                return;
            }
            (int status, string location) redirect;
            bool redirected;
            // Redirects are looked up first, so a path registered both ways redirects.
            lock (routes) redirected = redirects.TryGetValue(path, out redirect);
            if (redirected)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {redirect.status} X\r\nLocation: {redirect.location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
                await stream.FlushAsync();
                client.Close();
                return;
            }
            (int status, byte[] body, string type) route;
            lock (routes) route = routes.TryGetValue(path, out var r) ? r : (404, Encoding.ASCII.GetBytes("missing"), "text/plain");
            // The length counts the body's bytes, not characters, so text outside ASCII is still
            // framed correctly.
            string head = $"HTTP/1.1 {route.status} X\r\nContent-Type: {route.type}\r\nContent-Length: {route.body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(route.body);
            await stream.FlushAsync();
            client.Close();
        }
        catch (Exception)
        {
            client.Close();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Close();
    }
}
