using Stonewake.Progression.Economy.Services;

namespace Stonewake.Game.Tests.Progression.Economy;

/// <summary>A menu shell showing one tab, maybe mid-transition.</summary>
internal sealed class ShellAt(int tab, bool transitioning) : IMenuShell
{
    public int SelectedTab => tab;

    public bool IsTransitioning => transitioning;
}
