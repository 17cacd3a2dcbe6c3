/*
 * Keeps the table that turns an enemy kind's model name into the template it is built from.
 * RegisterAll first registers the shared shapes, then fills the table, and Add puts each template
 * into RunModels under the same name. TryGet runs RegisterAll itself, so a lookup works whether or
 * not EnemySystems.Install came first. The table sits in an InstanceSlot rather than a static
 * field, and its being non-empty is the sign that registration has been done.
 */
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Run.Models;

namespace Stonewake.Enemies;

/// <summary>The enemy kinds' templates, by the names their kinds give as <c>model</c>.</summary>
public static class EnemyModels
{
    /// <summary>
    /// These strings are table keys compared ordinally, so a kind's model text must match in case
    /// as well: "enemy.Sentry" would not be found. A new kind needs both a name here and an Add
    /// line in RegisterAll.
    /// </summary>
    public const string sentry = "enemy.sentry";
    public const string box = "enemy.box";
    public const string annihilator = "enemy.annihilator";
    public const string cyclovane = "enemy.cyclovane";
    public const string flareling = "enemy.flareling";
    public const string droneweaver = "enemy.droneweaver";
    public const string voltstriker = "enemy.voltstriker";
    public const string tetherhawk = "enemy.tetherhawk";
    public const string reaver = "enemy.reaver";
    public const string drill = "enemy.drill";
    public const string tunneler = "enemy.tunneler";
    public const string rasp = "enemy.rasp";
    public const string shatterclaw = "enemy.shatterclaw";
    public const string thornhead = "enemy.thornhead";
    public const string dreadnought = "enemy.dreadnought";
    public const string dreadling = "enemy.dreadling";
    public const string roller = "enemy.roller";
    public const string springling = "enemy.springling";
    public const string springking = "enemy.springking";
    public const string lurkstrider = "enemy.lurkstrider";
    public const string obstron = "enemy.obstron";
    public const string barrelspire = "enemy.barrelspire";
    public const string stridelord = "enemy.stridelord";
    public const string purveyor = "enemy.purveyor";
    public const string scraplash = "enemy.scraplash";
    public const string thumper = "enemy.thumper";
    public const string forgeheart = "enemy.forgeheart";
    public const string bubblemound = "enemy.bubblemound";
    public const string voltheart = "enemy.voltheart";
    public const string wiremaw = "enemy.wiremaw";
    public const string spectrum = "enemy.spectrum";

    /// <summary>
    /// Fetched through the slot at each use; holding the state in a static field would tie this
    /// class to a single instance's table.
    /// </summary>
    private static EnemyModelsState S => InstanceSlot<EnemyModelsState>.Value;

    public static void RegisterAll()
    {
        // The first Add makes the count positive, so later calls, including the one in each
        // TryGet, stop here and don't replace templates already handed out.
        if (S.models.Count > 0)
        {
            return;
        }

        EnemyShapes.Register();
        // BuildModel is passed as a delegate and not called on this line, so filling the table
        // does not itself ask for an enemy object here.
        Add(new Model(sentry, Sentry.BuildModel));
        Add(new Model(box, Box.BuildModel));
        Add(new Model(annihilator, Annihilator.BuildModel));
        Add(new Model(cyclovane, Cyclovane.BuildModel));
        Add(new Model(flareling, Flareling.BuildModel));
        Add(new Model(droneweaver, Droneweaver.BuildModel));
        Add(new Model(voltstriker, Voltstriker.BuildModel));
        Add(new Model(tetherhawk, Tetherhawk.BuildModel));
        Add(new Model(reaver, Reaver.BuildModel));
        Add(new Model(drill, Drill.BuildModel));
        Add(new Model(tunneler, Tunneler.BuildModel));
        Add(new Model(rasp, Rasp.BuildModel));
        Add(new Model(shatterclaw, Shatterclaw.BuildModel));
        Add(new Model(thornhead, Thornhead.BuildModel));
        Add(new Model(dreadnought, Dreadnought.BuildModel));
        Add(new Model(dreadling, Dreadling.BuildModel));
        Add(new Model(roller, Roller.BuildModel));
        Add(new Model(springling, Springling.BuildModel));
        Add(new Model(springking, Springking.BuildModel));
        Add(new Model(lurkstrider, Lurkstrider.BuildModel));
        Add(new Model(obstron, Obstron.BuildModel));
        Add(new Model(barrelspire, Barrelspire.BuildModel));
        Add(new Model(stridelord, Stridelord.BuildModel));
        Add(new Model(purveyor, Purveyor.BuildModel));
        Add(new Model(scraplash, Scraplash.BuildModel));
        Add(new Model(thumper, Thumper.BuildModel));
        Add(new Model(forgeheart, Forgeheart.BuildModel));
        Add(new Model(bubblemound, Bubblemound.BuildModel));
        Add(new Model(voltheart, Voltheart.BuildModel));
        Add(new Model(wiremaw, Wiremaw.BuildModel));
        Add(new Model(spectrum, Spectrum.BuildModel));
    }

    /// <summary>
    /// False means the name is null or unknown, and model is then null despite its non-nullable
    /// type, so callers must test the result first, as EnemySpawner.Spawn does before it logs and
    /// gives up.
    /// </summary>
    public static bool TryGet(string? name, out Model model)
    {
        RegisterAll();
        model = null!;
        // The null test has to come first, because a Dictionary lookup throws on a null key.
        return name is not null && S.models.TryGetValue(name, out model!);
    }

    private static void Add(Model model)
    {
        // Assigning through the indexer means a repeated name replaces the earlier template
        // instead of throwing.
        S.models[model.Name] = model;
        RunModels.Register(model.Name, model);
    }
}
