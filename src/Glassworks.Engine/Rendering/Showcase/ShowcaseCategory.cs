namespace Glassworks.Engine;

/// <summary>Groups of items a showcase (the desktop gallery) presents.</summary>
public enum ShowcaseCategory
{
    /// <summary>A finished object on its stand.</summary>
    Object,

    /// <summary>A single part, typically with its morph weights swept.</summary>
    Part,

    /// <summary>A stand.</summary>
    Stand,

    /// <summary>A deformable item the pointer kneads (the sand bunch).</summary>
    Kneadable,

    /// <summary>A workshop prop.</summary>
    Prop,

    /// <summary>A character.</summary>
    Character,
}
