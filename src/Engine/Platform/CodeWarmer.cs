using System.Reflection;
using System.Runtime.CompilerServices;

namespace Strell.Engine.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread, so that code a game first runs in the middle
/// of play (a first blast: its effects, a crowd's ragdolls and their joints, the popups, the counters) does not stop
/// that frame while the JIT compiles it. Each non-generic method is prepared, and the methods of the closed generic
/// types the assemblies derive from or keep in fields (a physics engine's constraint data, lists of structs), which a
/// method's preparation alone does not reach. Type initialisers are not run: nothing the game does changes, only when
/// its code is compiled. One warm-up per process; later calls return the first one's task.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static Task<int>? running;
    private static readonly object gate = new();

    /// <summary>Starts the warm-up of <paramref name="assemblies"/>; the task's result is the number of methods prepared.</summary>
    public static Task<int> Start(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        lock (gate)
        {
            if (running != null) return running;
            var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
            // A thread of its own, below the game's: the pool's threads are the game's own background work (saves, the mixer's preparation).
            var thread = new Thread(() =>
            {
                try { done.SetResult(Warm(assemblies)); }
                catch (Exception e) { done.SetException(e); }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up" };
            thread.Start();
            return running = done.Task;
        }
    }

    /// <summary>Prepares the methods of <paramref name="assemblies"/> on the calling thread; returns how many were prepared.</summary>
    public static int Warm(IReadOnlyList<Assembly> assemblies)
    {
        var types = new List<Type>();
        foreach (var assembly in assemblies) types.AddRange(TypesOf(assembly));
        return Warm(types);
    }

    /// <summary>Prepares the methods of <paramref name="types"/> (and of the closed generic types they derive from or keep in fields).</summary>
    public static int Warm(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        int prepared = 0;
        foreach (var type in types)
        {
            if (!type.ContainsGenericParameters) prepared += PrepareType(type, seen);
            for (var b = type.BaseType; b != null && b.IsConstructedGenericType; b = b.BaseType)
                if (!b.ContainsGenericParameters) prepared += PrepareType(b, seen);
            foreach (var f in type.GetFields(Declared))
                if (f.FieldType.IsConstructedGenericType && !f.FieldType.ContainsGenericParameters) prepared += PrepareType(f.FieldType, seen);
        }
        return prepared;
    }

    private static int PrepareType(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type) || type.IsInterface) return 0;
        RuntimeTypeHandle[]? instantiation = type.IsConstructedGenericType ? Handles(type.GetGenericArguments()) : null;
        int prepared = 0;
        foreach (var m in type.GetMethods(Declared))
            if (Prepare(m, instantiation)) prepared++;
        // Type initialisers among them are compiled, not run: a type is still initialised when the game first uses it.
        foreach (var c in type.GetConstructors(Declared))
            if (Prepare(c, instantiation)) prepared++;
        return prepared;
    }

    private static bool Prepare(MethodBase m, RuntimeTypeHandle[]? instantiation)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return false;
        try
        {
            if (instantiation == null) RuntimeHelpers.PrepareMethod(m.MethodHandle);
            else RuntimeHelpers.PrepareMethod(m.MethodHandle, instantiation);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidProgramException)
        {
            // What cannot be prepared ahead is compiled at its first call, as it would have been.
            return false;
        }
    }

    private static RuntimeTypeHandle[] Handles(Type[] types)
    {
        var handles = new RuntimeTypeHandle[types.Length];
        for (int i = 0; i < types.Length; i++) handles[i] = types[i].TypeHandle;
        return handles;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return Array.FindAll(e.Types, t => t != null)!; }
    }
}
