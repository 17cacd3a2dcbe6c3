using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// The volley all Annihilators of a run share: the first to charge opens a 0.8 s window in which
/// others may join; for 1.25 s after it none may start.
/// </summary>
public sealed partial class Annihilator
{
    /// <summary>Game time when the current volley started; 0 at first and after a return to the menu.</summary>
    public static float globalAttackCooldown { get => RunSession.Current.annihilatorAttackCooldown; set => RunSession.Current.annihilatorAttackCooldown = value; }

    public static bool IsInVolleyWindow => Time.GameTime - globalAttackCooldown < volleyWindow;

    public static bool IsVolleyBlocked
    {
        get
        {
            var d = Time.GameTime - globalAttackCooldown;
            return d >= volleyWindow && d < volleyWindow + volleyBlockTime;
        }
    }

    public static void StartVolley() => globalAttackCooldown = Time.GameTime;

    public static void ResetGlobalCooldown() => globalAttackCooldown = 0f;
}
