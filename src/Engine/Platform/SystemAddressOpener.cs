using System.Diagnostics;

namespace Strell.Engine.Platform;

/// <summary>Opens addresses with the desktop's own opener, the address passed as one argument and never through a shell.</summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    public bool Open(Uri address)
    {
        try
        {
            using var p = Process.Start(CreateStartInfo(address));
            return p != null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The process that opens the address on this operating system.</summary>
    public static ProcessStartInfo CreateStartInfo(Uri address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
