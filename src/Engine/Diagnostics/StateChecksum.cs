using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Diagnostics;

/// <summary>
/// One number for where a game is: its frame, game time and time scale, the random generator's place in its sequence,
/// and the local pose and active switch of every object in the scene, in hierarchy order. Two runs that agree on it
/// agree on everything that moves; a replay that parts from its recording shows it at the first checked tick after.
/// Reads the values as they stand, without computing anything: asking never changes the game.
/// </summary>
public static class StateChecksum
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Of(Runtime runtime)
    {
        ulong h = Offset;
        Mix(ref h, (ulong)runtime.Time.FrameCount);
        Mix(ref h, (ulong)BitConverter.DoubleToInt64Bits(runtime.Time.TimeAsDouble));
        Mix(ref h, BitConverter.SingleToUInt32Bits(runtime.Time.TimeScale));
        Mix(ref h, runtime.Random.State);
        var roots = runtime.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].Transform, ref h);
        return h;
    }

    private static void Visit(Transform t, ref ulong h)
    {
        Mix(ref h, t.SceneObject.ActiveSelf ? 1UL : 2UL);
        Mix(ref h, t.LocalPosition);
        Quaternion q = t.LocalRotation;
        Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(q.X) << 32 | BitConverter.SingleToUInt32Bits(q.Y));
        Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(q.Z) << 32 | BitConverter.SingleToUInt32Bits(q.W));
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), ref h);
    }

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(v.X) << 32 | BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Mix(ref ulong h, ulong value)
    {
        // FNV-1a over the eight bytes.
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(value >> (i * 8));
            h *= Prime;
        }
    }
}
