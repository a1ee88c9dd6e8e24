using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Strell.Autoplay.Tests;

/// <summary>
/// Reads the compiled bot and lists what its code does to the game's own types (those of the engine, the game and the
/// content): every method it calls there and every field it writes or takes the address of, as "Type.Member" with
/// the bot's method it happens in.
/// </summary>
internal static class GameCalls
{
    private static readonly string[] GameAssemblies = { "Strell.Engine", "Strell.Game", "Strell.Content" };

    public readonly record struct Use(string Member, bool Writes, string In);

    public static List<Use> Read(string assemblyPath)
    {
        var uses = new List<Use>();
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        foreach (var type in module.GetTypes())
        foreach (var method in type.Methods)
        {
            if (!method.HasBody) continue;
            string where = type.FullName + "." + method.Name;
            foreach (var ins in method.Body.Instructions)
            {
                switch (ins.Operand)
                {
                    case MethodReference m when IsGames(m.DeclaringType):
                        uses.Add(new Use(Name(m.DeclaringType) + "." + m.Name, false, where));
                        break;
                    case FieldReference f when IsGames(f.DeclaringType) && Writes(ins.OpCode):
                        uses.Add(new Use(Name(f.DeclaringType) + "." + f.Name, true, where));
                        break;
                }
            }
        }
        return uses;
    }

    private static bool Writes(OpCode op) =>
        op.Code is Code.Stfld or Code.Stsfld or Code.Ldflda or Code.Ldsflda;

    private static bool IsGames(TypeReference t)
    {
        while (t is TypeSpecification s) t = s.ElementType;
        string scope = t.Scope switch
        {
            AssemblyNameReference a => a.Name,
            ModuleDefinition m => m.Assembly.Name.Name,
            _ => "",
        };
        return Array.IndexOf(GameAssemblies, scope) >= 0;
    }

    private static string Name(TypeReference t)
    {
        while (t is TypeSpecification s) t = s.ElementType;
        return t.DeclaringType != null ? Name(t.DeclaringType) + "+" + t.Name : t.Name;
    }
}
