using Stonewake.Data;

namespace Stonewake.Run.Entities;

/// <summary>An enemy kind with the boost level it was spawned at.</summary>
public readonly record struct KillerKind(EnemyObject Kind, int BoostLevel);
