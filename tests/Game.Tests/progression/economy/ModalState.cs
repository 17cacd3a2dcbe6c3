using Stonewake.Progression.Economy.Services;

namespace Stonewake.Game.Tests.Progression.Economy;

/// <summary>Dialogs that report an open modal and whether it wants the shard counter.</summary>
internal sealed class ModalState(bool open, bool wantsCounter) : IDialogs
{
    public bool ModalOpen => open;

    public bool ModalWantsShardCounter => wantsCounter;
}
