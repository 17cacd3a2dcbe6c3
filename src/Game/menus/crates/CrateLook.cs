using Stonewake.Engine;

namespace Stonewake.Menus.Crates;

/// <summary>How one world's crate is drawn: body, bands and emblem colours and the emblem's outline.</summary>
public sealed record CrateLook(Color body, Color band, Color emblem, System.Numerics.Vector2[] emblemPoints);
