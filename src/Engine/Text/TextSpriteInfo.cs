using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Text;

/// <summary>An inline sprite: its texture region and how wide it sits in the line, in ems.</summary>
public sealed record TextSpriteInfo(Texture Texture, float U0, float V0, float U1, float V1, float WidthEm, float HeightEm, float DescentEm);
