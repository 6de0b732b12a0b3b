namespace Glassworks.Engine;

/// <summary>Where a scene system runs within a frame.</summary>
public enum FramePhase
{
    /// <summary>After the pointer is sampled, before Update (the UI event system).</summary>
    Input = 0,

    /// <summary>After routines, before LateUpdate (animators).</summary>
    Animation = 1,

    /// <summary>First in the frame, before the pointer is sampled (what drives the pointer: scripts).</summary>
    BeforeInput = 2,
}
