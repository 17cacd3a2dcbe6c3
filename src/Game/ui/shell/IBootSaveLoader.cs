namespace Stonewake.UI.Shell;

/// <summary>Loads the progress, settings and user-values records for the boot.</summary>
public interface IBootSaveLoader
{
    Task<BootSaveData> Load();
}
