using System.Numerics;

namespace Stonewake.Run;

/// <summary>A playing effect that the spawner keeps hold of (a burn that follows its entity).</summary>
public interface IRunEffect
{
    void SetPosition(Vector2 position);

    void Stop();
}
