namespace Stonewake.Core;

/// <summary>A hook the game needs was used while nothing had bound it.</summary>
public sealed class UnboundSeamException : InvalidOperationException
{
    public UnboundSeamException(string seam)
        : base(seam + " is not bound: the composition root must bind it") => Seam = seam;

    public UnboundSeamException()
    {
        Seam = "";
    }

    public UnboundSeamException(string message, Exception innerException)
        : base(message, innerException)
    {
        Seam = "";
    }

    public string Seam { get; }
}
