using System.Numerics;

namespace Glassworks.Desktop.Rendering;

/// <summary>Per-pass values every shader reads: the eye, two directional lights, ambient, time, and the fade of a UI model's pass.</summary>
internal struct FrameLighting
{
    public Vector3 ViewPosition;
    public Vector3 LightDir0;
    public Vector3 LightColor0;
    public Vector3 LightDir1;
    public Vector3 LightColor1;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public float Time;
    public float UiFade;
}
