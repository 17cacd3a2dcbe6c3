namespace Stonewake.Services.Online;

/// <summary>What the transport brought back: the answer's text, or how it failed.</summary>
public readonly record struct RequestOutcome(RequestFailure failure, string error, string text)
{
    public bool Succeeded => failure == RequestFailure.None;
}
