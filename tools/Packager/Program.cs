using Strell.Content.Art;

namespace Strell.Packager;

/// <summary>
/// Puts a published game into the archive players download, and checks archives made so. Run by tools/release and
/// tools/check-release; one line and exit code 2 for bad arguments, 1 for a failed build or check.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            switch (args.Length > 0 ? args[0] : "")
            {
                case "icons" when args.Length == 2:
                    IconSet.WriteAll(args[1]);
                    return 0;
                case "assemble" when args.Length == 5:
                    string archive = ReleaseBuilder.Assemble(ReleaseTarget.Of(args[1]), args[2], args[3], args[4]);
                    Console.WriteLine($"{archive}: {new FileInfo(archive).Length / 1024.0 / 1024.0:0.0} MiB");
                    return 0;
                case "check" when args.Length == 2:
                    return ReleaseChecker.CheckFolder(args[1], Console.Out) ? 0 : 1;
                default:
                    Console.Error.WriteLine("usage: strell-packager icons DIR | assemble RID PUBLISHED README OUTDIR | check DIR");
                    return 2;
            }
        }
        catch (ReleaseException e)
        {
            Console.Error.WriteLine($"strell-packager: {e.Message}");
            return 1;
        }
    }
}
