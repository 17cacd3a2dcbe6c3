namespace Stonewake.Data;

public sealed partial class WorldObject
{
    /// <summary>Visible layer counts for one detail setting, with the authored (full) counts.</summary>
    public readonly struct LayerCounts
    {
        public readonly int background;
        public readonly int foreground;
        public readonly int fullBackground;
        public readonly int fullForeground;

        public LayerCounts(int background, int foreground, int fullBackground, int fullForeground)
        {
            this.background = background;
            this.foreground = foreground;
            this.fullBackground = fullBackground;
            this.fullForeground = fullForeground;
        }

        /// <summary>All visible layers, the ground included.</summary>
        public int Total => background + 1 + foreground;

        /// <summary>
        /// Maps a visible layer id (negative behind, 0 the ground, positive in front) to the authored
        /// layer it shows: background ids stay; foreground ids skip the dropped nearer layers.
        /// </summary>
        public int ToFullLayerIndex(int layer) => layer > 0 ? layer + fullForeground - foreground : layer;
    }
}
