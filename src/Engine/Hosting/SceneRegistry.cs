/*
 * Finds scene types by reflection, makes one instance of each and returns them sorted by name;
 * Find picks from that list. Nothing is cached, so each call scans the loaded assemblies again and
 * returns new instances. Assemblies not yet loaded are not seen, so Include belongs before the
 * first lookup.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Hosting;

/// <summary>Every named scene (<see cref="ISceneDefinition"/>) in the loaded assemblies, by name.</summary>
public static class SceneRegistry
{
    private const string rootedAssemblies = "Our assemblies are kept whole in a trimmed build (the app roots them), so every type and member looked up here is there.";

    /// <summary>Makes sure these assemblies are loaded before looking (the game's and the app's).</summary>
    public static void Include(params Assembly[] assemblies)
    {
        foreach (var a in assemblies)
        {
            // Holding an Assembly object already means it is loaded; the result is not needed.
            _ = a.GetName();
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = rootedAssemblies)]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = rootedAssemblies)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = rootedAssemblies)]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = rootedAssemblies)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = rootedAssemblies)]
    public static IReadOnlyList<ISceneDefinition> FindAll()
    {
        var found = new List<ISceneDefinition>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            // The && binds first: an assembly without the name prefix is still scanned if it
            // references the engine directly, and the references are read only in that case.
            if (asm.IsDynamic || !(asm.GetName().Name ?? "").StartsWith("Stonewake", StringComparison.Ordinal) && !ReferencesEngine(asm))
            {
                continue;
            }

            Type[] types;
            try
            {
                types = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // One type that fails to load makes GetTypes throw, but the exception carries the
                // types that did load, with nulls for the rest, so those scenes stay available.
                types = [.. e.Types.Where(t => t is not null).Cast<Type>()];
            }

            foreach (var t in types)
            {
                // GetConstructor finds only public constructors here, which is what CreateInstance
                // needs below.
                if (t.IsAbstract || t.IsInterface || !typeof(ISceneDefinition).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null)
                {
                    continue;
                }

                try
                {
                    found.Add((ISceneDefinition)Activator.CreateInstance(t)!);
                }
                catch (Exception e)
                {
                    // A scene that cannot be made is logged and left out, so it does not block the
                    // others.
                    Log.Error("Hosting", $"Scene type {t.FullName} could not be made: {e.Message}");
                }
            }
        }

        // Ordinal order makes the list independent of assembly load order.
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    // A native (AOT) build keeps no assembly references to read; there only our own assemblies count.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A native build has no references to read; it throws, and only our own assemblies count there.")]
    private static bool ReferencesEngine(Assembly asm)
    {
        try
        {
            return asm.GetReferencedAssemblies().Any(r => r.Name == "Stonewake.Engine");
        }
        catch (PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Case is ignored, so "Physics-Demo" finds "physics-demo"; no match gives null. Even one
    /// lookup constructs every scene, so scene constructors should stay light and leave the work to
    /// Build.
    /// </summary>
    public static ISceneDefinition? Find(string name) =>
        FindAll().FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
