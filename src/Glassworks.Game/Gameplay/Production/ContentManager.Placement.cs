using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The object follows the rod's tip while it hangs there, after every other update of the frame.</summary>
public partial class ContentManager
{
    public override void LateUpdate()
    {
        if (_constructableObjectTransform is null || _constructableObjectTransform.SceneObject.IsDestroyed || PokingPivot is null) return;
        var atRod = _currentStage == ContentProductionStage.POKING
                    || _modelAtPoking
                    || (_currentStage == ContentProductionStage.BLOWING
                        && IsStageComplete(ContentProductionStage.COLORING) && IsStageComplete(ContentProductionStage.BLOWING));
        if (!atRod) return;

        _constructableObjectTransform.Position = PokingPivot.Position;
        if (_currentStage != ContentProductionStage.ROLLING) _constructableObjectTransform.Forward = CalculateCOForwardDir();
    }

    /// <summary>The horizontal direction from the rod's tip towards the camera.</summary>
    public Vector3 CalculateCOForwardDir()
    {
        if (PokingPivot is null || Camera.Main is not { } camera) return Vector3.UnitZ;
        var eye = camera.Transform.Position;
        var pivot = PokingPivot.Position;
        var dir = new Vector3(eye.X, pivot.Y, eye.Z) - pivot;
        return dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitZ;
    }
}
