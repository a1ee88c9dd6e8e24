using Mono.Cecil;
using Mono.Cecil.Cil;
using Strell.Game.Player;

namespace Strell.Game.Tests.Architecture;

/// <summary>
/// Gold near the largest int wrapped negative once through a plain addition in one hit. Every change of gold now goes
/// through <see cref="Control.ChangeScore"/>, which saturates; this reads the compiled game and fails on any other
/// method that writes the gold, so a new way of earning or spending cannot bring the wrap back.
/// </summary>
public sealed class GoldWriterTests
{
    /// <summary>Methods that may write the gold, with why: the saturating change itself, and taking the saved gold.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Control.ChangeScore"] = "the one saturating change",
        ["Control.Awake"] = "a new controller takes the saved gold (already in range when loaded)",
        ["Control.set_score"] = "the static name of the gold, onto the game's state",
        ["MenuController.ClearData"] = "deleting the progress takes the defaults' gold",
    };

    [Fact]
    public void OnlyTheSaturatingChangeAndTheLoads_WriteTheGold()
    {
        var writers = new SortedSet<string>();
        using var module = ModuleDefinition.ReadModule(typeof(Control).Assembly.Location);
        foreach (var type in module.GetTypes())
        foreach (var method in type.Methods)
        {
            if (!method.HasBody) continue;
            foreach (var op in method.Body.Instructions)
                if (WritesGold(op)) writers.Add($"{Outer(type).Name}.{Name(method)}");
        }
        Assert.Contains("Control.ChangeScore", writers);
        writers.ExceptWith(Allowed.Keys);
        Assert.True(writers.Count == 0, "gold written outside Control.ChangeScore by " + string.Join(", ", writers));
    }

    // A store into the game state's gold, or a call of the static name's setter.
    private static bool WritesGold(Instruction op)
    {
        if ((op.OpCode == OpCodes.Stfld || op.OpCode == OpCodes.Stsfld) && op.Operand is FieldReference f)
            return (f.Name == "Score" && f.DeclaringType.Name == nameof(GameState)) || (f.Name == "score" && f.DeclaringType.Name == nameof(Control));
        if ((op.OpCode == OpCodes.Call || op.OpCode == OpCodes.Callvirt) && op.Operand is MethodReference m)
            return m.Name == "set_score" && m.DeclaringType.Name == nameof(Control);
        return false;
    }

    private static TypeDefinition Outer(TypeDefinition t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    // Lambdas and iterators compile into nested types and methods named after the method they came from ("<Awake>b__0").
    private static string Name(MethodDefinition m)
    {
        string n = m.Name;
        if (n.StartsWith('<') && n.IndexOf('>') is > 1 and int end) return n[1..end];
        var t = m.DeclaringType;
        if (t.DeclaringType != null && t.Name.StartsWith('<') && t.Name.IndexOf('>') is > 1 and int close) return t.Name[1..close];
        return n;
    }
}
