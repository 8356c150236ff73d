using System.Numerics;
using RColor = Raylib_cs.Color;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>One quad as the renderer sent it to raylib: GPU texture, texture coordinates, corners in window pixels, premultiplied colour.</summary>
internal readonly record struct RecordedQuad(uint Texture, float U0, float V0, float U1, float V1, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, RColor Color);
