using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Strell.Game.Tests.Architecture;

/// <summary>
/// Reads the compiled game and lists which subsystem uses which: every type a type names in its base, interfaces,
/// fields, signatures, attributes, locals and method bodies, mapped to the subsystem of the folder it lives in.
/// </summary>
internal static class SubsystemReferences
{
    /// <summary>Namespaces the game's own names put outside the Strell.Game tree, with the subsystem they belong to.</summary>
    private static readonly Dictionary<string, string> ForeignNamespaces = new()
    {
        ["Vesk"] = "Player",
        ["Vantrel.Utilites"] = "Outreach",
    };

    /// <summary>The subsystem of a game namespace, or null for a type outside the game.</summary>
    public static string? SubsystemOf(string ns)
    {
        if (ForeignNamespaces.TryGetValue(ns, out var s)) return s;
        const string prefix = "Strell.Game.";
        if (!ns.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var rest = ns[prefix.Length..];
        // The run report reads every subsystem and nothing plays through it, so it counts as a subsystem of its own.
        if (rest == "Upkeep.Report") return "Report";
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>Every (from, to) pair of different subsystems, with the type pairs behind it ("AddScores>AudioM").</summary>
    public static SortedDictionary<(string From, string To), SortedSet<string>> Read(string assemblyPath)
    {
        var edges = new SortedDictionary<(string, string), SortedSet<string>>();
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        foreach (var type in module.GetTypes())
        {
            var from = SubsystemOf(OuterMost(type).Namespace);
            if (from == null) continue;
            foreach (var used in Uses(type))
            {
                var def = Resolve(used, module);
                if (def == null) continue;
                var to = SubsystemOf(OuterMost(def).Namespace);
                if (to == null || to == from) continue;
                if (!edges.TryGetValue((from, to), out var set)) edges[(from, to)] = set = new();
                set.Add($"{OuterMost(type).Name}>{OuterMost(def).Name}");
            }
        }
        return edges;
    }

    private static TypeDefinition OuterMost(TypeDefinition t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>A referenced type defined in the game itself, or null.</summary>
    private static TypeDefinition? Resolve(TypeReference r, ModuleDefinition module)
    {
        while (r is TypeSpecification spec) r = spec.ElementType;
        if (r is GenericParameter) return null;
        if (r.Scope is ModuleDefinition m && m == module || r.Module == module && r.Scope == module)
            return r.Resolve();
        return r is TypeDefinition d && d.Module == module ? d : null;
    }

    private static IEnumerable<TypeReference> Uses(TypeDefinition type)
    {
        if (type.BaseType != null) foreach (var t in Expand(type.BaseType)) yield return t;
        foreach (var i in type.Interfaces) foreach (var t in Expand(i.InterfaceType)) yield return t;
        foreach (var a in type.CustomAttributes) yield return a.AttributeType;
        foreach (var f in type.Fields) foreach (var t in Expand(f.FieldType)) yield return t;
        foreach (var p in type.Properties) foreach (var t in Expand(p.PropertyType)) yield return t;
        foreach (var e in type.Events) foreach (var t in Expand(e.EventType)) yield return t;
        foreach (var m in type.Methods)
        {
            foreach (var t in Expand(m.ReturnType)) yield return t;
            foreach (var p in m.Parameters) foreach (var t in Expand(p.ParameterType)) yield return t;
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) foreach (var t in Expand(v.VariableType)) yield return t;
            foreach (var ins in m.Body.Instructions)
                foreach (var t in OperandTypes(ins)) yield return t;
        }
    }

    private static IEnumerable<TypeReference> OperandTypes(Instruction ins)
    {
        switch (ins.Operand)
        {
            case TypeReference t:
                foreach (var x in Expand(t)) yield return x;
                break;
            case MethodReference m:
                foreach (var x in Expand(m.DeclaringType)) yield return x;
                foreach (var x in Expand(m.ReturnType)) yield return x;
                if (m is GenericInstanceMethod g)
                    foreach (var a in g.GenericArguments) foreach (var x in Expand(a)) yield return x;
                break;
            case FieldReference f:
                foreach (var x in Expand(f.DeclaringType)) yield return x;
                foreach (var x in Expand(f.FieldType)) yield return x;
                break;
        }
    }

    /// <summary>A type and the types inside it: element types and generic arguments.</summary>
    private static IEnumerable<TypeReference> Expand(TypeReference t)
    {
        yield return t;
        if (t is GenericInstanceType g)
            foreach (var a in g.GenericArguments) foreach (var x in Expand(a)) yield return x;
        if (t is TypeSpecification s) foreach (var x in Expand(s.ElementType)) yield return x;
    }
}
