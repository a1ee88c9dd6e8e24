using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Strell.Desktop.Hosting;

/// <summary>
/// The machine's displays, asked the way the window library would ask them: the X server through the X library's own
/// connection (so addresses, screens and authority files mean what they mean to every X program), the compositor by
/// connecting to its socket. Each connection is closed at once.
/// </summary>
public sealed partial class DisplayProbe : IDisplayProbe
{
    private const string XLibrary = "libX11.so.6";

    public static readonly DisplayProbe System = new();

    /// <summary>How long a display may take to answer: a remote one that drops the connection would keep the start waiting for minutes.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public string? XServerProblem(string display)
    {
        string? problem = null;
        var asking = new Thread(() => problem = AskXServer(display)) { IsBackground = true, Name = "display probe" };
        asking.Start();
        return asking.Join(Patience) ? problem : $"no X server answered there within {Patience.TotalSeconds:0} seconds";
    }

    private static string? AskXServer(string display)
    {
        IntPtr d;
        try
        {
            d = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"the X library {XLibrary} is not installed";
        }
        if (d == IntPtr.Zero) return "no X server answers there";
        XCloseDisplay(d);
        return null;
    }

    public string? CompositorProblem(string name, string? runtimeDirectory)
    {
        string path;
        if (Path.IsPathRooted(name)) path = name;
        else if (string.IsNullOrEmpty(runtimeDirectory)) return "XDG_RUNTIME_DIR, where its socket would be, is not set";
        else path = Path.Combine(runtimeDirectory, name);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return null;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return "no compositor answers there";
        }
    }

    [LibraryImport(XLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(XLibrary)]
    private static partial int XCloseDisplay(IntPtr display);
}
