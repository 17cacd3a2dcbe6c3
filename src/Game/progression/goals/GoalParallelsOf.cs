namespace Stonewake.Progression.Goals;

/// <summary>A parallel set whose parallels are values of one type.</summary>
public abstract class GoalParallelsOf<T> : GoalParallels
{
    public abstract T GetValue(int index);

    /// <summary>The index of a value; may fall outside 0..Count-1 for a value outside the set.</summary>
    public abstract int IndexOf(T value);
}
