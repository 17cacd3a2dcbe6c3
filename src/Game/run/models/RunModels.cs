using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.Run.Models;

/// <summary>The run's object templates by name (the names items give as their model), with each hull model's slot count.</summary>
public static class RunModels
{
    private static RunModelsState S => InstanceSlot<RunModelsState>.Value;

    public static void Register(string name, Model model) => S.models[name] = model;

    public static void RegisterHull(string name, int moduleSlots, Model model)
    {
        S.models[name] = model;
        S.hullSlots[name] = moduleSlots;
    }

    public static bool TryGet(string? name, out Model model)
    {
        EnsureRegistered();
        model = null!;
        return name is not null && S.models.TryGetValue(name, out model!);
    }

    /// <summary>Module slots the hull model builds, or -1 when no hull model has that name.</summary>
    public static int HullSlotCount(string name)
    {
        EnsureRegistered();
        return S.hullSlots.TryGetValue(name, out var n) ? n : -1;
    }

    public static void EnsureRegistered()
    {
        if (S.registered)
        {
            return;
        }

        S.registered = true;
        HullShapes.Register();
        HullModels.RegisterAll();
        ModuleModels.RegisterAll();
    }
}
