namespace Stonewake.Core;

public static class EnumHelpers
{
    /// <summary>The value equals the first or the second.</summary>
    public static bool IsEither<T>(T value, T first, T second)
        where T : struct, Enum =>
        EqualityComparer<T>.Default.Equals(value, first) || EqualityComparer<T>.Default.Equals(value, second);
}
