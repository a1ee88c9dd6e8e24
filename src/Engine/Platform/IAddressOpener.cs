namespace Strell.Engine.Platform;

/// <summary>The platform's way of opening a checked web or mail address (the browser, the mail program).</summary>
public interface IAddressOpener
{
    /// <summary>Opens the address; it has already been checked. Returns false when the platform could not open it.</summary>
    bool Open(Uri address);
}
