using System.Numerics;
using Stonewake.World.Rooms;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>
    /// Everything one generated level (or menu backdrop) is made of, with no scene object in it: the
    /// plan builder writes it, the generator builds the scene from it once.
    /// </summary>
    public sealed class WorldPlan
    {
        public Vector2 cameraCenter;
        public RoomPlan[] rooms = [];

        /// <summary>Per visible layer (by loop index), the decorations to place.</summary>
        public List<DecorationPlan>[] decorationPlans = [];
        public List<GatePlan> gatePlans = [];
        public SectorBlocksPlan[] sectorBlocksPlans = [];
        public TransitionPlan endPlan;
        public TransitionPlan beginningPlan;
        public (Int2 cell, TutorialTile tile)[] tutorialData = [];
        public List<Vector2> cratePositions = [];

        /// <summary>Cells around the rooms filled on every layer.</summary>
        public List<Int2> paddingTilePositions = [];

        /// <summary>Per visible layer, its filled cells.</summary>
        public List<Int2>[] layerTiles = [];

        /// <summary>Per sector, the free spaces its enemies use (kept by the generator during the run).</summary>
        public WorldSpaceList[] enemySpawningLocations = [];

        /// <summary>Sectors of the level (gates of a tutorial level).</summary>
        public int sectorCount;
        public Vector2 spawnPosition;
        public Vector2 cameraStartPosition;
        public bool playingIntroCutscene;
    }
}
