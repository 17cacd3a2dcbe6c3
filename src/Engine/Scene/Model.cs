namespace Stonewake.Engine.Scene;

/// <summary>
/// A template of an object tree ("prefab"): a function that builds the tree. Instantiate runs it and
/// calls the new components' Awake and OnEnable only once the whole tree is built and placed, so the
/// builder can set fields after AddComponent.
/// </summary>
public sealed class Model
{
    private readonly Func<GameObject> build;

    public Model(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal GameObject Build() => build() ?? throw new InvalidOperationException($"Model '{Name}' built nothing");

    public override string ToString() => Name;
}
