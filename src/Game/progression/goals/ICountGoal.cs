namespace Stonewake.Progression.Goals;

/// <summary>A goal with a count and a target per level (the goals list draws its bar from them).</summary>
public interface ICountGoal
{
    int GetCurrentCount(int parallel);

    int GetTargetCount(int parallel);
}
