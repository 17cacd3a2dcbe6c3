namespace Stonewake.UI.Shell;

/// <summary>One line of what a locked world still needs.</summary>
public readonly record struct WorldRequirement(string Text, bool Done);
