using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>One shape of a drawn icon: its signed distance in design units, its colour and finish.</summary>
public readonly record struct IconPart(Func<Vector2, float> Shape, Color Fill, IconFinish Finish = IconFinish.Toy)
{
    /// <summary>Rim colour of a toy part; null takes the fill colour darkened.</summary>
    public Color? Rim { get; init; }

    /// <summary>Rim width in design units.</summary>
    public float RimWidth { get; init; } = 3.2f;

    /// <summary>Soft edge width of a <see cref="IconFinish.Soft"/> part in design units.</summary>
    public float Softness { get; init; } = 20f;
}
