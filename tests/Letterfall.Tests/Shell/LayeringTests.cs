/*
 * Reads the compiled library that holds GameSession with Mono.Cecil and compares the folder of
 * each scanned type with the folders of the types it names. References collects those names from
 * the type's base, members and method bodies, Add breaks compound types down to plain ones, and
 * Outermost and Layer turn both ends of a reference into a folder. One pass fills two sets: the
 * folder pairs met, which show that the scan reaches far enough, and the upward references, which
 * must stay empty. Namespaces stand for folders here.
 */
using Letterfall.Services;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Letterfall.Tests.Shell;

/// <summary>
/// The game's folders go one way: Shell → Play → Progress → Content and Services → Engine. The test
/// reads every type the compiled library names (signatures, fields, locals and each instruction's
/// operand) and fails on a name from a higher folder.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// A reference is upward only if the target's rank is strictly greater, so Content and
    /// Services, both 1, may name each other. A folder without an entry is skipped on both ends of
    /// a reference.
    /// </summary>
    private static readonly Dictionary<string, int> Rank = new()
    {
        ["Engine"] = 0,
        ["Content"] = 1,
        ["Services"] = 1,
        ["Progress"] = 2,
        ["Play"] = 3,
        ["Shell"] = 4,
    };

    [Fact]
    public void NoFolderNamesATypeOfAHigherFolder()
    {
        using var module = ModuleDefinition.ReadModule(typeof(GameSession).Assembly.Location);
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        var pairs = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in module.GetTypes())
        {
            var from = Outermost(type);
            if (Layer(from) is not { } fromLayer)
            {
                continue;
            }

            foreach (var used in References(type))
            {
                var to = Outermost(used);
                if (Layer(to) is not { } toLayer)
                {
                    continue;
                }

                // Recorded before the rank test, so allowed pairs count too; the superset check
                // below depends on them.
                pairs.Add($"{fromLayer} -> {toLayer}");
                // Play naming a Shell type compares 4 > 3 and is reported; Shell naming a Play
                // type compares 3 > 4 and is not.
                if (Rank[toLayer] > Rank[fromLayer])
                {
                    upward.Add($"{Name(from)} -> {Name(to)}");
                }
            }
        }

        // The scan sees through nested folders, closures and generic arguments: the shell reaches every folder.
        Assert.Superset(
            new HashSet<string>(Rank.Keys.Where(k => k != "Shell").Select(k => $"Shell -> {k}")),
            pairs);
        // The set drops repeats and sorts, and the message carries all of it, so one failing run
        // lists the offending pairs together.
        Assert.True(upward.Count == 0, "References to a higher folder:\n" + string.Join("\n", upward));
    }

    private static string Name(TypeReference type) => $"{LayerOf(type.Namespace)}.{type.Name}";

    private static string? Layer(TypeReference type) => LayerOf(type.Namespace);

    /// <summary>
    /// Looks at the first two namespace parts only: Letterfall.Services.Desktop gives Services,
    /// while Letterfall alone, System.Text or an unranked second part gives null.
    /// </summary>
    private static string? LayerOf(string ns)
    {
        var parts = ns.Split('.');
        return parts.Length >= 2 && parts[0] == "Letterfall" && Rank.ContainsKey(parts[1]) ? parts[1] : null;
    }

    /// <summary>
    /// Nested types, closures among them, have an empty namespace in the metadata, so without the
    /// climb to the outermost declaring type LayerOf would return null and they would drop out of
    /// the check.
    /// </summary>
    private static TypeReference Outermost(TypeReference type)
    {
        type = type.GetElementType();
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    private static IEnumerable<TypeReference> References(TypeDefinition type)
    {
        var found = new List<TypeReference>();
        Add(found, type.BaseType);
        foreach (var iface in type.Interfaces)
        {
            Add(found, iface.InterfaceType);
        }

        foreach (var field in type.Fields)
        {
            Add(found, field.FieldType);
        }

        foreach (var property in type.Properties)
        {
            Add(found, property.PropertyType);
        }

        foreach (var e in type.Events)
        {
            Add(found, e.EventType);
        }

        foreach (var method in type.Methods)
        {
            AddSignature(found, method);
            // Abstract and interface methods have a signature but no instructions to read.
            if (!method.HasBody)
            {
                continue;
            }

            foreach (var local in method.Body.Variables)
            {
                Add(found, local.VariableType);
            }

            foreach (var instruction in method.Body.Instructions)
            {
                switch (instruction.Operand)
                {
                    case TypeReference t:
                        Add(found, t);
                        break;
                    // A member access counts for the owner as well as for the type it yields, so a
                    // chain of calls is seen even when no local holds the value in between.
                    case FieldReference f:
                        Add(found, f.DeclaringType);
                        Add(found, f.FieldType);
                        break;
                    case MethodReference m:
                        Add(found, m.DeclaringType);
                        AddSignature(found, m);
                        break;
                }
            }
        }

        return found;
    }

    private static void AddSignature(List<TypeReference> found, MethodReference method)
    {
        Add(found, method.ReturnType);
        foreach (var parameter in method.Parameters)
        {
            Add(found, parameter.ParameterType);
        }

        // For a call such as Get<DesktopServices>() the type argument stands only on the generic
        // instance; the return type is still an open parameter, which Add ignores.
        if (method is GenericInstanceMethod generic)
        {
            foreach (var argument in generic.GenericArguments)
            {
                Add(found, argument);
            }
        }
    }

    /// <summary>
    /// Recurses until plain types are left: List&lt;Tile[]&gt; adds List, then Tile. Null is what
    /// an interface has for a base type, and a generic parameter names no concrete type, so both
    /// add nothing.
    /// </summary>
    private static void Add(List<TypeReference> found, TypeReference? type)
    {
        switch (type)
        {
            case null or GenericParameter:
                return;
            // Has to come before TypeSpecification, its base class, because that case follows the
            // element type alone and would lose the generic arguments.
            case GenericInstanceType generic:
                Add(found, generic.ElementType);
                foreach (var argument in generic.GenericArguments)
                {
                    Add(found, argument);
                }

                return;
            case TypeSpecification spec:
                Add(found, spec.ElementType);
                return;
            default:
                found.Add(type);
                return;
        }
    }
}
