/*
 * Describes one decoration as plain data with no scene object, gathered in
 * WorldPlan.decorationPlans in one list per visible layer. The fields are public and mutable with
 * no constructor, so whoever fills a plan sets them one by one, and those left out keep their
 * zero, false or null defaults.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Rules.Worlds;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>One decoration to place on a layer, with how it moves and glows.</summary>
    public struct DecorationPlan
    {
        /// <summary>
        /// As a struct, a plan read from a list is a copy; a changed one must be stored back.
        /// </summary>
        public WorldDecorationFeature feature;
        public Vector2 position;
        public int sortingLayer;
        public short sortingOrder;
        public Vector2 pivot;
        public float swayAmplitude;
        public float spinSpeed;
        public Vector2 travelOffset;
        public float travelSpeed;
        public float phase;
        public float rotation;
        public bool hasGlow;
        public Color glowColor;
        public Vector2 glowScale;
        public short glowSortingOrder;
        public Color tint;
        public bool flipX;
        public bool flipY;
        public float verticalRepeat;
        public string sprite;
        public string particleEmitter;
        public string backgroundSound;
        public Vector2 boundsMin;
        public Vector2 boundsMax;
    }
}
