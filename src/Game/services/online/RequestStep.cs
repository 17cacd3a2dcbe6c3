namespace Stonewake.Services.Online;

/// <summary>Where one request's routine is.</summary>
public enum RequestStep
{
    NotStarted,
    Waiting,
    Finished,
}
