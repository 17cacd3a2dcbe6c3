using Stonewake.Engine.Scene;
using Stonewake.Run.Models;

namespace Stonewake.Enemies;

/// <summary>The enemy kinds' templates, by the names their kinds give as <c>model</c>.</summary>
public static class EnemyModels
{
    public const string sentry = "enemy.sentry";
    public const string box = "enemy.box";
    public const string annihilator = "enemy.annihilator";
    public const string roller = "enemy.roller";
    public const string springling = "enemy.springling";
    public const string springking = "enemy.springking";
    public const string lurkstrider = "enemy.lurkstrider";
    public const string obstron = "enemy.obstron";
    public const string barrelspire = "enemy.barrelspire";

    private static readonly Dictionary<string, Model> models = new(StringComparer.Ordinal);

    public static void RegisterAll()
    {
        if (models.Count > 0)
        {
            return;
        }

        EnemyShapes.Register();
        Add(new Model(sentry, Sentry.BuildModel));
        Add(new Model(box, Box.BuildModel));
        Add(new Model(annihilator, Annihilator.BuildModel));
        Add(new Model(roller, Roller.BuildModel));
        Add(new Model(springling, Springling.BuildModel));
        Add(new Model(springking, Springking.BuildModel));
        Add(new Model(lurkstrider, Lurkstrider.BuildModel));
        Add(new Model(obstron, Obstron.BuildModel));
        Add(new Model(barrelspire, Barrelspire.BuildModel));
    }

    public static bool TryGet(string? name, out Model model)
    {
        RegisterAll();
        model = null!;
        return name is not null && models.TryGetValue(name, out model!);
    }

    private static void Add(Model model)
    {
        models[model.Name] = model;
        RunModels.Register(model.Name, model);
    }
}
