namespace Stonewake.Services.Online;

/// <summary>How a request failed on its way (the kind named in the log line).</summary>
public enum RequestFailure
{
    None,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
    TimedOut,
}
