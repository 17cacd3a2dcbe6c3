namespace Stonewake.Data;

public sealed partial class UpdateObject
{
    /// <summary>One bullet point of a changelog entry.</summary>
    public sealed class Point
    {
        public string text = "";

        /// <summary>Indentation level; 0 for a top-level point.</summary>
        public int depth;

        public Spoiler spoiler = new();
    }
}
