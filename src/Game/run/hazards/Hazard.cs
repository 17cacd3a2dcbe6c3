using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Gates;


namespace Stonewake.Run.Hazards;

/// <summary>A hazard a gate spawns like an enemy (mines, flame vents); the spawner fills these.</summary>
public class Hazard : Behaviour
{
    public Gate? connectedGate;
    public Vector2 spawnLocation;
    public Rarity rarity;
    public Rarity visualRarity;
    public float damageScale = 1f;

    /// <summary>What the spawner sets: rarity = visual rarity + boost level, damage scale 3^r × (1 + 0.15 r).</summary>
    public void SetSpawn(Vector2 at, Rarity visual, int boostLevel)
    {
        spawnLocation = at;
        Transform.Position = new Vector3(at, 0f);
        visualRarity = visual;
        var r = (int)visual + boostLevel;
        rarity = (Rarity)Math.Clamp(r, -1, 6);
        damageScale = HazardStrip.DamageMultiplierOf(r);
    }
}
