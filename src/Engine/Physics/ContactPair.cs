/*
 * Holds the running state of one collider pair, with contacts counted from two sources, and can be
 * blanked by Reset for another use.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Stonewake.Engine.Physics;

/// <summary>One touching collider pair, however many shape contacts it is made of.</summary>
internal sealed class ContactPair
{
    public Collider2D a = null!;
    public Collider2D b = null!;
    public long key;
    public int aetherCount;
    public bool oursActive;
    public long oursSeen;
    public bool began;
    public bool live;
    public bool trigger;
    public Contact? contact;
    public Vector2 normal; // from a toward b
    public Vector2 point0;
    public Vector2 point1;
    public int pointCount;
    public int listenFlags;
    public int listenVersion = -1;

    /// <summary>
    /// The oursActive flag adds at most one: aetherCount 2 with it set gives 3.
    /// </summary>
    public int Count => aetherCount + (oursActive ? 1 : 0);

    public void Reset()
    {
        // Dropping the references keeps a reset pair from holding its colliders and contact alive.
        a = null!;
        b = null!;
        key = 0;
        aetherCount = 0;
        oursActive = false;
        oursSeen = 0;
        began = false;
        live = false;
        trigger = false;
        contact = null;
        normal = Vector2.Zero;
        // point0 and point1 keep their old values; a zero count marks them as unused.
        pointCount = 0;
        listenFlags = 0;
        listenVersion = -1;
    }
}
