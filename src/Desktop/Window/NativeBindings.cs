using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strell.Desktop.Window;

/// <summary>
/// Binds every raylib function the game may call to the native library at start-up, on a thread of its own while the
/// content is built. A function is otherwise bound at its first call, and that costs managed memory and time in the
/// middle of play: the first popup drawn over everything (its depth test switched back on) allocated in a frame that
/// should allocate nothing.
/// </summary>
internal sealed class NativeBindings
{
    private readonly Task<int> binding;

    private NativeBindings(Task<int> binding) => this.binding = binding;

    /// <summary>Starts binding in the background.</summary>
    public static NativeBindings Start() => new(Task.Run(BindAll));

    /// <summary>Waits until every function is bound; the number bound (functions the library lacks are left out).</summary>
    public int Wait() => binding.GetAwaiter().GetResult();

    private static int BindAll()
    {
        int bound = 0;
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl), typeof(Raymath) })
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try
                {
                    Marshal.Prelink(method);
                    bound++;
                }
                // Raylib-cs declares a few functions this build of raylib no longer has; the game never calls them.
                catch (EntryPointNotFoundException) { }
            }
        }
        return bound;
    }
}
