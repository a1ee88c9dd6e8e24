using System.Diagnostics.Tracing;

namespace Strell.Bench.Game;

/// <summary>The names of the methods the JIT compiles while it listens (STRELL_JITLOG=1), for finding first-run work.</summary>
internal sealed class JitLog : EventListener
{
    public readonly List<(DateTime At, string Name)> Methods = new();
    public bool Listening;
    /// <summary>Only the methods compiled on this OS thread (the game's) are kept.</summary>
    public long Thread = Gettid();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int Gettid();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Listening || e.OSThreadId != Thread || e.EventName != "MethodLoadVerbose_V2" && e.EventName != "MethodLoadVerbose_V1" && e.EventName != "MethodLoadVerbose") return;
        string ns = e.Payload?[e.PayloadNames!.IndexOf("MethodNamespace")] as string ?? "";
        string name = e.Payload?[e.PayloadNames!.IndexOf("MethodName")] as string ?? "";
        lock (Methods) Methods.Add((e.TimeStamp, ns + "::" + name));
    }
}
