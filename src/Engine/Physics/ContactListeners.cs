using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// Which contact callbacks a behaviour type overrides, found once per type, so the dispatch can skip
/// the many touching pairs nobody listens to (boxes resting on the ground, say).
/// </summary>
internal static class ContactListeners
{
    public const int triggerEnter = 1;
    public const int triggerStay = 2;
    public const int triggerExit = 4;
    public const int collisionEnter = 8;
    public const int collisionStay = 16;
    public const int collisionExit = 32;

    private static readonly Dictionary<Type, int> byType = [];
    private static readonly (string name, int flag)[] methods =
    [
        ("OnTriggerEnter2D", triggerEnter), ("OnTriggerStay2D", triggerStay), ("OnTriggerExit2D", triggerExit),
        ("OnCollisionEnter2D", collisionEnter), ("OnCollisionStay2D", collisionStay), ("OnCollisionExit2D", collisionExit),
    ];

    /// <summary>Counts up whenever any object's components change, so pairs can keep what they worked out.</summary>
    public static int Version
    {
        get => InstanceSlot<PhysicsSettings>.Value.contactVersion;
        set => InstanceSlot<PhysicsSettings>.Value.contactVersion = value;
    }

    public static int Of(GameObject go)
    {
        if (go.contactFlags >= 0)
        {
            return go.contactFlags;
        }

        var flags = 0;
        foreach (var c in go.components)
        {
            if (c is Behaviour)
            {
                flags |= OfType(c.GetType());
            }
        }

        go.contactFlags = flags;
        return flags;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Our assemblies are kept whole in a trimmed build (the app roots them), so every type and member looked up here is there.")]
    private static int OfType(Type t)
    {
        lock (byType)
        {
            if (byType.TryGetValue(t, out var f))
            {
                return f;
            }

            f = 0;
            foreach (var (name, flag) in methods)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                if (m is not null && m.DeclaringType != typeof(Behaviour))
                {
                    f |= flag;
                }
            }

            byType[t] = f;
            return f;
        }
    }
}
