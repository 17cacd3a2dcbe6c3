using Stonewake.Engine.Scene;
using Stonewake.Run.Models;

namespace Stonewake.Enemies;

/// <summary>The enemy kinds' templates, by the names their kinds give as <c>model</c>.</summary>
public static class EnemyModels
{
    public const string sentry = "enemy.sentry";
    public const string box = "enemy.box";
    public const string annihilator = "enemy.annihilator";
    public const string scraplash = "enemy.scraplash";
    public const string thumper = "enemy.thumper";
    public const string forgeheart = "enemy.forgeheart";
    public const string bubblemound = "enemy.bubblemound";
    public const string voltheart = "enemy.voltheart";
    public const string wiremaw = "enemy.wiremaw";
    public const string spectrum = "enemy.spectrum";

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
        Add(new Model(scraplash, Scraplash.BuildModel));
        Add(new Model(thumper, Thumper.BuildModel));
        Add(new Model(forgeheart, Forgeheart.BuildModel));
        Add(new Model(bubblemound, Bubblemound.BuildModel));
        Add(new Model(voltheart, Voltheart.BuildModel));
        Add(new Model(wiremaw, Wiremaw.BuildModel));
        Add(new Model(spectrum, Spectrum.BuildModel));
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
