using Stonewake.Engine.Scene;

namespace Stonewake.Run.Models;

/// <summary>The run's object templates by name (the names items give as their model), with each hull model's slot count.</summary>
public static class RunModels
{
    private static readonly Dictionary<string, Model> models = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> hullSlots = new(StringComparer.Ordinal);
    private static bool registered;

    public static void Register(string name, Model model) => models[name] = model;

    public static void RegisterHull(string name, int moduleSlots, Model model)
    {
        models[name] = model;
        hullSlots[name] = moduleSlots;
    }

    public static bool TryGet(string? name, out Model model)
    {
        EnsureRegistered();
        model = null!;
        return name is not null && models.TryGetValue(name, out model!);
    }

    /// <summary>Module slots the hull model builds, or -1 when no hull model has that name.</summary>
    public static int HullSlotCount(string name)
    {
        EnsureRegistered();
        return hullSlots.TryGetValue(name, out var n) ? n : -1;
    }

    public static void EnsureRegistered()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        HullShapes.Register();
        HullModels.RegisterAll();
        ModuleModels.RegisterAll();
    }
}
