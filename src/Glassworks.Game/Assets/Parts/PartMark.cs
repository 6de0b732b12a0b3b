using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// A marking vertex of a body: on the axis at <see cref="Height"/>, or (when <see cref="OnSurface"/>) just
/// inside the outer wall at that height and at <see cref="Angle"/> radians round the axis (π is −X).
/// Marks are vertices used by no triangle, so they never show; they follow the morphs like the wall.
/// </summary>
public readonly record struct PartMark(Color Color, float Height, bool OnSurface = false, float Angle = 0f,
    float Inset = 0.003f);
