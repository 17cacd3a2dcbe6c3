using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine;
using Stonewake.Rules.Items;

namespace Stonewake.Run.Tech;

/// <summary>The model of a fitted tech item: mounted on the hull's tech slot, or free in the world (drones).</summary>
public class TechModuleModel : Behaviour
{
    public bool mountedToParent = true;
    public bool addsSpritesToParent = true;
    public Rarity rarity;
    public readonly List<SpriteRenderer> sprites = [];
    public readonly List<SpriteRenderer> cores = [];

    public virtual void SetCoreColor(Color color)
    {
        foreach (var c in cores)
        {
            c.SetColorKeepAlpha(color);
        }
    }

    public virtual void OnPlayerDeath()
    {
    }
}
