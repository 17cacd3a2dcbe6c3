using Stonewake.Engine.Input;

namespace Stonewake.Game.Tests.Run;

/// <summary>Input held by the test: set an action and it stays held until released; or a per-frame script.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] held = new bool[(int)InputAction.Count];

    /// <summary>Called each frame before the actions are read; may change what is held.</summary>
    public Action<ScriptedInput, int>? script;

    public void Hold(InputAction action, bool on = true) => held[(int)action] = on;

    public void Release(InputAction action) => held[(int)action] = false;

    public void ReleaseAll() => Array.Clear(held);

    /// <summary>When set, every change of a held action is written here as an input-script line.</summary>
    public System.Text.StringBuilder? record;

    private readonly bool[] recorded = new bool[(int)InputAction.Count];

    public void Poll(InputState state, int frame)
    {
        script?.Invoke(this, frame);
        if (record is not null)
        {
            for (var i = 0; i < held.Length; i++)
            {
                if (held[i] != recorded[i])
                {
                    recorded[i] = held[i];
                    record.Append(frame).Append(held[i] ? " press " : " release ").Append(((InputAction)i).ToString().ToLowerInvariant()).Append('\n');
                }
            }
        }

        for (var i = 0; i < held.Length; i++)
        {
            state.actions[i] = held[i];
        }
    }
}
