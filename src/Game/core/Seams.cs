using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Core;

/// <summary>
/// How a hook the game needs says that it is empty: an error in the log once per hook, naming it,
/// and in a debug build or a test an exception, so a missing binding cannot hide behind a
/// do-nothing default.
/// </summary>
public static class Seams
{
    private const string rootedAssemblies = "Our assemblies are kept whole in a trimmed build (the app roots them), so every type and member looked up here is there.";

    public const string logCategory = "Seams";

/// <summary>Throw on an unbound hook (debug builds and tests) instead of logging only.</summary>
    public static bool strict { get => CoreWiring.Current.strictSeams; set => CoreWiring.Current.strictSeams = value; }

    private static SeamDefaults S => InstanceSlot<SeamDefaults>.Value;

    /// <summary>The hook, or null after reporting it as unbound; call as <c>Seams.Bound(hook, "Owner.hook")?.Invoke()</c>.</summary>
    public static T? Bound<T>(T? hook, string name)
        where T : class
    {
        if (hook is null || IsUnboundValue(hook))
        {
            Unbound(name);
            return null;
        }

        return hook;
    }

    /// <summary>Reports a hook as unbound: logged once, thrown when strict.</summary>
    public static void Unbound(string name)
    {
        bool first;
        lock (S.gate)
        {
            first = CoreWiring.Current.reportedSeams.Add(name);
        }

        if (first)
        {
            Log.Error(logCategory, name + " is not bound");
        }

        if (strict)
        {
            throw new UnboundSeamException(name);
        }
    }

    /// <summary>Registers a placeholder value that stands for "not bound yet" and returns it.</summary>
    public static T Placeholder<T>(T value)
        where T : class
    {
        lock (S.gate)
        {
            S.defaults.Add(value);
        }

        return value;
    }

    /// <summary>True for a null, a do-nothing stand-in or a registered placeholder.</summary>
    public static bool IsUnboundValue(object? value)
    {
        if (value is null or IUnboundSeam)
        {
            return true;
        }

        if (value is System.Collections.ICollection { Count: 0 })
        {
            return true;
        }

        lock (S.gate)
        {
            return S.defaults.Contains(value);
        }
    }

    /// <summary>Every class-level member marked <see cref="SeamAttribute"/> in the assembly, as "Type.member".</summary>
    public static IReadOnlyList<(string name, Func<object?> value)> Declared(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (S.gate)
        {
            if (S.declared.TryGetValue(assembly, out var known))
            {
                return known;
            }
        }

        var found = Scan(assembly);
        lock (S.gate)
        {
            S.declared[assembly] = found;
        }

        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = rootedAssemblies)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = rootedAssemblies)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = rootedAssemblies)]
    private static List<(string name, Func<object?> value)> Scan(Assembly assembly)
    {
        var found = new List<(string, Func<object?>)>();
        foreach (var type in assembly.GetTypes())
        {
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(flags))
            {
                if (field.IsDefined(typeof(SeamAttribute)))
                {
                    found.Add((type.Name + "." + field.Name, () => field.GetValue(null)));
                }
            }

            foreach (var property in type.GetProperties(flags))
            {
                if (property.IsDefined(typeof(SeamAttribute)))
                {
                    found.Add((type.Name + "." + property.Name, () => property.GetValue(null)));
                }
            }
        }

        found.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return found;
    }

    /// <summary>The marked members of the assembly that are still unbound.</summary>
    public static List<string> FindUnbound(Assembly assembly) =>
        [.. Declared(assembly).Where(s => IsUnboundValue(s.value())).Select(s => s.name)];

    /// <summary>Forgets which hooks were reported, so a new boot reports again (tests).</summary>
    public static void ForgetReports()
    {
        lock (S.gate)
        {
            CoreWiring.Current.reportedSeams.Clear();
        }
    }
}
