namespace Stonewake.World.Plan;

/// <summary>A cell holding one value, through which nested build steps hand results back.</summary>
public sealed class PlanBox<T>
{
    public T value = default!;

    public PlanBox()
    {
    }

    public PlanBox(T value)
    {
        this.value = value;
    }
}
