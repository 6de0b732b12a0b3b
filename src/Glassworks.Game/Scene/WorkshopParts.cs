/*
 * Carries the references that WorkshopBuilder.Build gathers in one object initialiser; since the
 * fields are required, adding one here breaks compilation until Build assigns it too.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>What <see cref="WorkshopBuilder"/> built: the workshop's root and every object the stage machine drives.</summary>
public sealed class WorkshopParts
{
    public required SceneObject Root;
    /// <summary>
    /// Same order as WorkshopLayout.SandBoxes.
    /// </summary>
    public required List<ContentManager.SandBoxes> SandBoxes;
    public required Animator StoveDoorsAnimator;
    public required SceneObject StoveDoorsParticle;
    /// <summary>
    /// Sits on Root, because the sand's path spans both mixer and stove.
    /// </summary>
    public required Animator SandMixAnimator;
    public required Renderer SandHeatingRenderer;
    public required Animator PokingAnimator;
    public required Transform PokingPivot;
    public required Transform TablePivot;
    public required Transform FinalTablePivot;
    public required Transform TablePivotAssembling;
    public required Transform Poking;
    public required Collider SandBunchCollider;
    public required MeshDeformer SandBunch;
    public required Transform CharacterPivot;
    public required ParticleSystem Fire;
    public required ParticleSystem Smoke;
}
