using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;

namespace Stonewake.World.Generator;

/// <summary>
/// Gets a level build's code compiled while the boot screen shows, so the first real build does not
/// stall its frames compiling it: on a worker thread, one throw-away plan of every world (rehearsals
/// that leave the generator's level state alone) and the scene side's methods prepared ahead.
/// </summary>
public static class WorldBuildWarmup
{
    private const string jitOnly = "Only the JIT-compiled game gets here (the native build returns first), and that one is never trimmed.";

    /// <summary>Any seed does; this one builds in every shipped world.</summary>
    public const int rehearsalSeed = 1;

    /// <summary>Namespaces whose methods a level build's scene side runs.</summary>
    public static readonly string[] scenePrefixes =
    [
        "Stonewake.World",
        "Stonewake.Run.Gates",
        "Stonewake.Run.Hazards",

        // The first gate's enemies and the crates are made in the build's last frames.
        "Stonewake.Enemies",
        "Stonewake.Run.EnemyBase",
        "Stonewake.Run.Entities",
        "Stonewake.Progression.Crates",
        "Stonewake.Run.Pickups",
        "Stonewake.Engine.Tilemaps",
        "Stonewake.Engine.Physics",
        "Stonewake.Engine.Particles",
        "nkast.Aether.Physics2D.Dynamics",
        "nkast.Aether.Physics2D.Collision",
        "nkast.Aether.Physics2D.Common",
    ];

    /// <summary>The engine's physics library.</summary>
    public const string physicsAssemblyPrefix = "Aether";

    private static WorldBuildWarmupState S => InstanceSlot<WorldBuildWarmupState>.Value;

    /// <summary>Plans the last warm-up built (worlds whose rooms could not be built are left out).</summary>
    public static int LastRehearsed
    {
        get => S.lastRehearsed;
        private set => S.lastRehearsed = value;
    }

    /// <summary>The warm-up under way or done (null before <see cref="Start"/>).</summary>
    public static Task? Running => S.running;

    /// <summary>Starts the warm-up once per process; later calls return the same task. Needs the rooms loaded.</summary>
    public static Task Start()
    {
        lock (S.gate)
        {
            return S.running ??= Task.Run(Run);
        }
    }

    /// <summary>The whole warm-up, here and now: seconds it took.</summary>
    public static double Run()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var plans = RehearsePlans();
        LastRehearsed = plans;
        var methods = PrepareSceneMethods();
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        Log.Info(WorldGenerator.logCategory, $"Level builds warmed up: {plans} plans, {methods} methods in {seconds * 1000:F0} ms");
        return seconds;
    }

    /// <summary>One plan of each loaded world; a world that cannot be built is skipped (the real build reports it).</summary>
    public static int RehearsePlans()
    {
        var built = 0;
        foreach (var world in RoomManager.worldObjects)
        {
            try
            {
                var options = new WorldPlanOptions(0, 0, WorldGenerator.graphicsQuality, null, joinJobs: true, rehearsal: true);
                WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, rehearsalSeed, options);
                built++;
            }
            catch (Exception e) when (e is WorldPlanException or InvalidOperationException or ArgumentException)
            {
                Log.Info(WorldGenerator.logCategory, $"Warm-up plan of {world.world} skipped: {e.Message}");
            }
        }

        return built;
    }

    /// <summary>Compiles every plain method of the scene side's types; returns how many.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = jitOnly)]
    public static int PrepareSceneMethods()
    {
        var count = 0;

        // A natively compiled game has nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return count;
        }

        var engine = typeof(Engine.Scene.GameObject).Assembly;
        var assemblies = new List<Assembly> { typeof(WorldBuildWarmup).Assembly, engine };
        foreach (var name in engine.GetReferencedAssemblies())
        {
            if (name.Name?.StartsWith(physicsAssemblyPrefix, StringComparison.Ordinal) == true)
            {
                assemblies.Add(Assembly.Load(name));
            }
        }

        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (IsSceneType(type))
                {
                    count += Prepare(type);
                }
            }
        }

        return count;
    }

    private static bool IsSceneType(Type type)
    {
        if (type.ContainsGenericParameters || type.IsInterface)
        {
            return false;
        }

        var ns = type.Namespace ?? "";
        foreach (var prefix in scenePrefixes)
        {
            if (ns.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = jitOnly)]
    private static int Prepare(Type type)
    {
        var count = 0;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            count += Prepare(method);
        }

        foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            count += Prepare(constructor);
        }

        return count;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = jitOnly)]
    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
        {
            return 0;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            return 0;
        }
    }
}
