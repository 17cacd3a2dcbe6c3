namespace Stonewake.UI.Shell;

/// <summary>A background scene load held at 0.9 until activation is allowed.</summary>
public interface ISceneLoadOperation
{
    float Progress { get; }

    bool AllowSceneActivation { get; set; }
}
