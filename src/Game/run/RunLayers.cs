namespace Stonewake.Run;

/// <summary>Physics layer numbers of a run, and the collision matrix between them.</summary>
public static class RunLayers
{
    public const int standard = 0;
    public const int ignoreRaycast = 2;
    public const int ground = 8;
    public const int player = 9;
    public const int enemy = 10;
    public const int hitbox = 11;
    public const int trigger = 12;

    public const int groundMask = 1 << ground;
    public const int hitboxMask = 1 << hitbox;

    /// <summary>Bodies meet the ground only; hitboxes meet hitboxes and level triggers; triggers meet hitboxes.</summary>
    public static void ApplyCollisionMatrix()
    {
        Stonewake.Engine.Physics.Physics2D.SetLayerCollisionMask(player, groundMask | (1 << standard));
        Stonewake.Engine.Physics.Physics2D.SetLayerCollisionMask(enemy, groundMask | (1 << standard));
        Stonewake.Engine.Physics.Physics2D.SetLayerCollisionMask(hitbox, hitboxMask | (1 << trigger));
        Stonewake.Engine.Physics.Physics2D.SetLayerCollisionMask(trigger, hitboxMask);
        Stonewake.Engine.Physics.Physics2D.SetLayerCollisionMask(ground, ~((1 << hitbox) | (1 << trigger)));
        Stonewake.Engine.Physics.Physics2D.SetLayerCollisionMask(ignoreRaycast, ~((1 << hitbox) | (1 << trigger)));
    }
}
